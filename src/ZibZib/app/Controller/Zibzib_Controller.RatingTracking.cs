using System.Text.Json.Serialization;
using ZibZib.Framework;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>What decides when the rate-the-app popup may appear.</summary>
    public sealed class RatingTracking
    {
        public bool isOpenAvatar;

        public bool claimMission;

        public int winGames;

        public bool showedRatingPopup;

        public bool isWinner;

        /// <summary>Offered once: not shown yet, the avatar shop opened, a mission claimed, more than four wins and the last game won.</summary>
        [JsonIgnore]
        public bool IsAvailableShowRating => !showedRatingPopup && isOpenAvatar && claimMission && winGames > 4 && isWinner;

        public static RatingTracking Load() => StoredSettingsHelper.LoadJson<RatingTracking>(APP_RATING_TRACKING_DATA_KEY);

        public void Save() => StoredSettingsHelper.SaveJson(this, APP_RATING_TRACKING_DATA_KEY);
    }
}
