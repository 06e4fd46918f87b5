namespace Shared.Core;

public abstract partial class ModuleCore<T, TModel, THost>
{
    /// <summary>A synchronous request without a response.</summary>
    public abstract class Request : RequestBase, IModuleRequest<THost>
    {
        public override string Service => ServiceId;

        public override string MethodName => MethodNameOf(GetType());

        protected abstract void Process(T module, THost logic);

        protected override Task PerformInternal(IRequestUpdatingScope scope)
        {
            var module = scope.Logic.GetModule<T>(readOnly: false);
            Process(module, (THost)scope.Logic);
            return Task.CompletedTask;
        }
    }

    /// <summary>A synchronous request that fills a response.</summary>
    public abstract class Request<TResult> : RequestBase<TResult>, IModuleRequest<THost>
        where TResult : IResponse, new()
    {
        public override string Service => ServiceId;

        public override string MethodName => MethodNameOf(GetType());

        protected abstract void Process(T module, TResult response, THost logic);

        /// <summary>
        /// Whether this request, with the module as it stands, will leave it exactly as it is. The module is then
        /// not marked changed, so the save that ends the request writes nothing for it. A request that answers
        /// true must touch neither the module nor anything it owns.
        /// </summary>
        protected virtual bool LeavesUnchanged(T module) => false;

        protected override Task PerformInternal(IRequestUpdatingScope scope)
        {
            var response = NewResponse(scope.Activator);
            var module = scope.Logic.GetModule<T>(readOnly: true);
            if (!LeavesUnchanged(module))
                module = scope.Logic.GetModule<T>(readOnly: false);
            response.ResponsePreProcess(scope);
            Process(module, response, (THost)scope.Logic);
            response.ResponsePostProcess(scope);
            scope.WithResponse(response);
            return Task.CompletedTask;
        }
    }

    /// <summary>An awaited request without a response; it cannot run offline.</summary>
    public abstract class RequestAsync : RequestBase, IModuleRequest<THost>
    {
        public override string Service => ServiceId;

        public override string MethodName => MethodNameOf(GetType());

        public override bool AllowOfflineExecution => false;

        protected abstract Task Process(T module, THost logic);

        protected override Task PerformInternal(IRequestUpdatingScope scope)
        {
            var module = scope.Logic.GetModule<T>(readOnly: false);
            return Process(module, (THost)scope.Logic);
        }
    }

    /// <summary>An awaited request that fills a response; it cannot run offline.</summary>
    public abstract class RequestAsync<TResult> : RequestBase<TResult>, IModuleRequest<THost>
        where TResult : IResponse, new()
    {
        public override string Service => ServiceId;

        public override string MethodName => MethodNameOf(GetType());

        public override bool AllowOfflineExecution => false;

        protected abstract Task Process(T module, TResult response, THost logic);

        protected override async Task PerformInternal(IRequestUpdatingScope scope)
        {
            var module = scope.Logic.GetModule<T>(readOnly: false);
            var response = new TResult();
            response.ResponsePreProcess(scope);
            await Process(module, response, (THost)scope.Logic);
            response.ResponsePostProcess(scope);
            scope.WithResponse(response);
        }
    }
}
