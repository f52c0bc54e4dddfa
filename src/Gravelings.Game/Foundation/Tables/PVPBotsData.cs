namespace Gravelings.Game;

/// <summary>The bot table of the match against bots: one rating bracket per list position.</summary>
public sealed class PVPBotsData
{
    public List<int> arenaRating = [];
    public List<float> displayedPower = [];
    public List<BotData> botData = [];

    /// <summary>One hero kind's level in every bracket.</summary>
    public sealed class BotData
    {
        public SaveData.HeroData.HeroType heroType;
        public List<int> levels = [];
    }
}
