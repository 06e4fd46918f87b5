using Shared.Definitions.Meta.Tutorial;

namespace Shared.Logic.Meta.Modules;

public sealed partial class TutorialModule
{
    /// <summary>Starts a stage unless another one runs or the stage is done; a refusal answers false.</summary>
    [XSerializable("06DAED67-18CC-4E45-B47C-1C394BCC9E20")]
    public sealed partial class StartStageRequest : RequestAsync<StartStageResponse>, IXSerializable
    {
        [XData]
        public TutorialStageDefinition? Stage;

        protected override async Task Process(TutorialModule module, StartStageResponse response, MetaHost logic) =>
            response.Started = await module.StartStage(Stage.ThrowIfNull(nameof(Stage)));
    }

    /// <summary>Completes a stage.</summary>
    [XSerializable("A9B8BF27-527E-427D-91D2-7835EF1C8CB9")]
    public sealed partial class CompleteStageRequest : RequestAsync<CompleteStageResponse>, IXSerializable
    {
        [XData]
        public TutorialStageDefinition? Stage;

        protected override async Task Process(TutorialModule module, CompleteStageResponse response, MetaHost logic) =>
            response.Stopped = await module.CompleteStage(Stage.ThrowIfNull(nameof(Stage)));
    }

    /// <summary>Skips a stage: completes it, paying its skip reward when it was under way.</summary>
    [XSerializable("19BC9F01-1EFD-4F67-87A6-7D88B9CDE03C")]
    public sealed partial class SkipStageRequest : RequestAsync<CompleteStageResponse>, IXSerializable
    {
        [XData]
        public TutorialStageDefinition? Stage;

        protected override async Task Process(TutorialModule module, CompleteStageResponse response, MetaHost logic) =>
            response.Stopped = await module.SkipStage(Stage.ThrowIfNull(nameof(Stage)));
    }

    /// <summary>Aborts a stage, whatever its state, so that it can start again.</summary>
    [XSerializable("5AC8D6A1-54BB-47C7-AB0C-EBDEF000BA59")]
    public sealed partial class AbortStageRequest : RequestAsync<CompleteStageResponse>, IXSerializable
    {
        [XData]
        public TutorialStageDefinition? Stage;

        protected override async Task Process(TutorialModule module, CompleteStageResponse response, MetaHost logic) =>
            response.Stopped = await module.AbortStage(Stage.ThrowIfNull(nameof(Stage)));
    }

    /// <summary>Runs a server step of a stage; each step runs once.</summary>
    [XSerializable("B1C3E1F7-841D-4212-AB2F-C3A9CA8AAA51")]
    public sealed partial class StartStepRequest : RequestAsync<StartStepResponse>, IXSerializable
    {
        [XData]
        public TutorialStepBaseDefinition? Step;

        protected override async Task Process(TutorialModule module, StartStepResponse response, MetaHost logic) =>
            response.Data = await module.StartStep(Step.ThrowIfNull(nameof(Step)));
    }

    /// <summary>A developer's request: forgets one stage, or every stage and the pending snapshot.</summary>
    [XSerializable("274B66E5-CA09-4378-AC74-C5CCDB65FA91")]
    public sealed partial class CheatResetRequest : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public TutorialStageDefinition? Stage;

        protected override void Process(TutorialModule module, MetaHost logic)
        {
            if (Stage is null)
                module.ResetAll();
            else
                module.Reset(Stage);
        }
    }

    /// <summary>A developer's request: marks a stage completed, without a signal.</summary>
    [XSerializable("987DA8F4-2C11-40B1-BBA3-A4F2BC5DE021")]
    public sealed partial class CheatSetComplete : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public TutorialStageDefinition? Stage;

        protected override void Process(TutorialModule module, MetaHost logic) =>
            module.GetOrCreateProgress(Stage.ThrowIfNull(nameof(Stage))).State = TutorialStageState.Completed;
    }

    /// <summary>A developer's request: completes every stage of the kinds the mode names.</summary>
    [XSerializable("9775364D-BF17-465E-A6EB-132B20C45A53")]
    public sealed partial class CheatSetCompleteAll : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public SkipTutorialMode Mode;

        protected override void Process(TutorialModule module, MetaHost logic) => module.CompleteAll(Mode);
    }

    [XSerializable("0F551310-DD6F-4F75-AC1D-6DC11AE7A67E")]
    public sealed partial class StartStageResponse : IResponse, IXSerializable
    {
        [XData]
        public bool Started;
    }

    [XSerializable("5D0A2D9F-1F4F-484A-A0CE-76468188F15B")]
    public sealed partial class CompleteStageResponse : IResponse, IXSerializable
    {
        [XData]
        public bool Stopped;
    }

    [XSerializable("A460476C-14D3-4AD0-B945-9DF0B5150BF9")]
    public sealed partial class StartStepResponse : IResponse, IXSerializable
    {
        /// <summary>What the step answers the client; most steps answer nothing.</summary>
        [XData]
        public ITutorialStepResponse? Data;
    }
}
