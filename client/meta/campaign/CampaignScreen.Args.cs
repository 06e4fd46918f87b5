using Shared.Definitions.Meta.Campaign;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class CampaignScreen
{
    /// <summary>What the campaign opens on; every part may be left out.</summary>
    public sealed partial class Args
    {
        /// <summary>The chapter to open.</summary>
        public ChapterDefinition? OpenChapterDef { get; set; }

        /// <summary>The mission to select; its chapter wins over <see cref="OpenChapterDef"/>.</summary>
        public CampaignMissionDefinition? MissionDefinition { get; set; }

        /// <summary>Opens with no mission selected.</summary>
        public bool DeselectMission { get; set; }
    }
}
