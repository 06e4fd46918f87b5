/*
 * Carries summoning commands into GachaModule: each request checks or logs its input where needed,
 * then hands the work to one module method. Requests with a typed response pass its Results list
 * along to be filled and store the returned flag in Opened. The two kinds of banner have separate
 * paths: ordinary banners go through OpenBannerRequest, while starter banners are opened, recorded
 * and received by three requests of their own. A failed check throws before the module is called.
 */
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Summon;

namespace Shared.Logic.Meta.Modules;

public sealed partial class GachaModule
{
    /// <summary>
    /// Gives the callers a non-null banner, so they can read BannerType straight afterwards; a
    /// request without a banner ends here with an exception.
    /// </summary>
    private static GachaBannerDefinition Required(GachaBannerDefinition? banner) =>
        banner ?? throw new SharedLogicException("Banner of GachaBannerDefinition is not specify!");

    [XSerializable("6D379494-5C7D-4B98-8035-CE43827AC801")]
    public sealed partial class OpenBannerRequest : Request<OpenBannerResponse>, IXSerializable
    {
        [XData]
        public GachaBannerDefinition? Banner;

        [XData]
        public int Count;

        /// <summary>
        /// Results are returned in two ways: the pulls are added to the response's list, while
        /// Opened reports whether the module carried the opening out. Bad input takes neither way
        /// and throws.
        /// </summary>
        protected override void Process(GachaModule module, OpenBannerResponse response, MetaHost logic)
        {
            var banner = Required(Banner);
            // Zero and negative counts are refused here, so the module receives a count of at
            // least 1.
            if (Count < 1)
                throw new SharedLogicException("Open banner count can not be less then 1");
            // Starter banners hand out whole sets and keep extra state, so they must go through
            // the starter requests below.
            if (banner.BannerType == GachaBannerType.Starter)
                throw new SharedLogicException("Open banner. Banner can not be starter type");
            response.Opened = module.OpenBannersInternal(banner, Count, response.Results);
        }
    }

    [XSerializable("E62DF777-7031-48FC-A117-236AB417AE1C")]
    public sealed partial class OpenBannerForAdsRequest : Request<OpenBannerResponse>, IXSerializable
    {
        [XData]
        public GachaBannerDefinition? Banner;

        [XData]
        public AdsDefinition? AdsPrice;

        /// <summary>
        /// There is no count to send, unlike in the ordinary opening; the ad definition is passed
        /// in its place, and the same response type carries the outcome.
        /// </summary>
        protected override void Process(GachaModule module, OpenBannerResponse response, MetaHost logic) =>
            response.Opened = module.OpenBannersForAdsInternal(Banner, AdsPrice, response.Results);
    }

    [XSerializable("B7529203-A318-43A1-BF23-FBEE59F351CB")]
    public sealed partial class ResetBannersRequestCheat : Request, IXSerializable, ICheatRequest
    {
        protected override void Process(GachaModule module, MetaHost logic) => module.ResetBannersInternal();
    }

    [XSerializable("D90640FF-20A3-4535-A560-EBFC709DA015")]
    public sealed partial class OpenStarterBannerRequest : Request<OpenStarterBannerResponse>, IXSerializable
    {
        [XData]
        public GachaBannerDefinition? Banner;

        protected override void Process(GachaModule module, OpenStarterBannerResponse response, MetaHost logic)
        {
            var banner = Required(Banner);
            if (banner.BannerType != GachaBannerType.Starter)
                throw new SharedLogicException("Open starter banner. Banner is not starter type");
            // The response lists hero definitions rather than open results, since this step shows
            // a set and receiving it is a separate request.
            response.Opened = module.OpenStarterBannerInternal(banner, response.Results);
        }
    }

    [XSerializable("A5051BFB-9FCA-4C17-8C2D-42AC99741C5C")]
    public sealed partial class RecordStarterBannerRequest : Request, IXSerializable
    {
        [XData]
        public GachaBannerDefinition? Banner;

        /// <summary>
        /// Has no response of its own: the effect is whatever the module stores for the banner, and
        /// a banner of another type is refused first because it has no starter state.
        /// </summary>
        protected override void Process(GachaModule module, MetaHost logic)
        {
            var banner = Required(Banner);
            if (banner.BannerType != GachaBannerType.Starter)
                throw new SharedLogicException("Save starter banner results. Banner is not starter type");
            module.RecordStarterBannerResultInternal(banner);
        }
    }

    [XSerializable("D089EAA9-53BC-4DD9-82FC-733924480C8F")]
    public sealed partial class RecieveStarterBannerRequest : Request<OpenBannerResponse>, IXSerializable
    {
        [XData]
        public GachaBannerDefinition? Banner;

        [XData]
        public bool RecordedResult;

        /// <summary>
        /// Answers with the same response type as an ordinary opening, so a received set reads like
        /// a list of pulls. RecordedResult is handed on as it came, and the module acts on it.
        /// </summary>
        protected override void Process(GachaModule module, OpenBannerResponse response, MetaHost logic)
        {
            var banner = Required(Banner);
            if (banner.BannerType != GachaBannerType.Starter)
                throw new SharedLogicException("Fix starter banner results. Banner is not starter type");
            response.Opened = module.ReceiveStarterBannerResultInternal(banner, RecordedResult, response.Results);
        }
    }

    [XSerializable("1E9E2559-1F30-4AC9-BB76-3EC62049F836")]
    public sealed partial class RotateBannerRequest : Request, IXSerializable
    {
        [XData]
        public Timestamp RotateTime;

        [XData]
        public int BannerIndex;

        /// <summary>
        /// Stores the time and index carried by the request; later rotation checks count from that
        /// time, so the caller should send the values obtained from GetNextRotationBanner.
        /// </summary>
        protected override void Process(GachaModule module, MetaHost logic)
        {
            module.Logger.Log($"[ROT][GachaModule.ChBR] Process the Request {BannerIndex} at {RotateTime}");
            module.OnBannerRotated(RotateTime, BannerIndex);
        }
    }

    [XSerializable("361E9352-7D18-4140-B2AF-777214815BA0")]
    public sealed partial class OpenBannerResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        private List<GachaBannerOpenResult>? _results;

        /// <summary>
        /// Creates the list on first access, so Process can pass it on without a null check, also
        /// after loading left the field null.
        /// </summary>
        public List<GachaBannerOpenResult> Results => _results ??= [];

        [XData]
        public bool Opened;
    }

    [XSerializable("D9B8901F-9B22-41C2-A7FE-D9A6947E70FA")]
    public sealed partial class OpenStarterBannerResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        private List<CharacterCoreDefinition>? _results;

        public List<CharacterCoreDefinition> Results => _results ??= [];

        [XData]
        public bool Opened;
    }
}
