namespace ZibZib.Rooms;

public sealed partial class GameService
{
    /// <summary>One game of the catalogue, read from the remote configuration under its field names.</summary>
    public sealed partial class Game
    {
        /// <summary>The game id: "ww", "kitten", "uno", "cocangua", "caro" or "dapheo".</summary>
        public string? gameType;

        public string? name;

        public string? guideUrl;

        public List<VariantInfo>? variants;

        /// <summary>The Caro table settings, read by the Caro game.</summary>
        public CaroGameInfo? caroGameInfo;

        /// <summary>The Werewolf role sets a room may deal, read by the Werewolf game.</summary>
        public WW_GameInfo? wwGameInfo;

        public string? lockVersion;

        public string? excludeVersion;

        public bool isNew;

        public bool isAllowBot;

        public bool isMaintenance;

        public bool allowPenalty;

        public bool allowFilterByLanguage;

        public bool allowFilterByRank;

        public List<int>? rankGames;
    }
}
