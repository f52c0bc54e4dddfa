using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

public sealed partial class UIPvpGO
{
    /// <summary>One row of the match result: place, level (a skull for a team out), name and the rating the place earns.</summary>
    public sealed class Cell : Behaviour
    {
        public UIText? placeText;
        public UIText? levelText;
        public UIText? nameText;
        public UIText? ratingText;
        public UIImage? skull;
        /// <summary>What shows the level: the level text, or the badge it sits on.</summary>
        public Entity? levelBadge;
        public Color _playerColor = new(1f, 0.54901963f, 0.99215686f, 1f);
        public Color _nameAndLevel = new(0.21176471f, 0.5137255f, 0.70980394f, 1f);
        /// <summary>The places a result rates; a longer roster is refused when its panel is made.</summary>
        public const int PlaceCount = 10;

        public int[] ratings = [10, 6, 3, 0, 0, 0, 0, 0, 0, 0];

        [NonCloned] int place;

        /// <summary>The rating this row's place earns; 0 past the list of place ratings.</summary>
        public int RatingReward => place >= 0 && place < ratings.Length ? ratings[place] : 0;

        /// <summary>Fills the row; the player's row also credits the league: the stake back and the place's rating.</summary>
        public void SetData(int place, int level, string name, bool isPlayer)
        {
            this.place = place;
            if (placeText != null)
                placeText.Text = (place + 1).ToString(CultureInfo.InvariantCulture);
            if (levelText != null)
            {
                levelText.Text = level.ToString(CultureInfo.InvariantCulture);
                (levelBadge ?? levelText.Entity).SetActive(level != 0);
            }
            skull?.Entity.SetActive(level == 0);
            if (nameText != null)
                nameText.Text = name;
            var colour = isPlayer ? _playerColor : _nameAndLevel;
            foreach (var text in (ReadOnlySpan<UIText?>)[placeText, nameText, levelText, ratingText])
                if (text != null)
                    text.Color = colour;
            UpdateRating();
            if (!isPlayer)
                return;
            if (ArenaManager.instance is { } league)
                league.SaveArenaRating(league.GetAddedWinRating() + RatingReward);
            AnalyzeManager.Instance.PVPGameOver(place, PVPManager.Instance?.currentArenaIndex ?? 0);
        }

        public void UpdateRating() => ShowRating(RatingReward);

        public void ShowRating(int rating)
        {
            if (ratingText != null)
                ratingText.Text = "+" + rating.ToString(CultureInfo.InvariantCulture);
        }
    }
}
