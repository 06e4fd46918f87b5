namespace Orlune.Serialization.Tests.Documents.Fixtures;

public static partial class Squad
{
    /// <summary>A class nested in another, whose field code must sit inside the outer class.</summary>
    [XSerializable("6f1c2a10-0000-4000-8000-00000000000c")]
    public sealed partial class Member : IXSerializable
    {
        [XData(Name = "n")]
        public string? Nickname { get; set; }

        [XData]
        private int _rank = 1;

        public int Rank
        {
            get => _rank;
            set => _rank = value;
        }
    }
}
