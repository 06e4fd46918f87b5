using Shared.Contract;
using Shared.Core;

namespace Quellmark.Client.Battle.Logic.Requests;

/// <summary>The base of every battle answer handler: typed forms of the presentation and its follow-up.</summary>
public abstract class BaseBattleRequest<T> : IBattleRequest
    where T : RequestBase
{
    public Type Type => typeof(T);

    public bool Process(RequestBase request, SharedMessage response) => Process((T)request, response);

    public void PostProcess(RequestBase request, SharedMessage response) => PostProcess((T)request, response);

    protected abstract bool Process(T request, SharedMessage response);

    protected abstract void PostProcess(T request, SharedMessage response);
}
