namespace ZibZib.Servers;

/// <summary>Error codes of the local backend's refusals.</summary>
public static class BackendErrors
{
    public const string UnknownRequestClass = "unknown_request_class";
    public const string MissingEventKey = "missing_event_key";
    public const string UnknownEventKey = "unknown_event_key";

    /// <summary>Operator keys and keys no client sends: never served to a player's connection.</summary>
    public const string EventNotAllowed = "event_not_allowed";

    public const string NotAuthenticated = "not_authenticated";
    public const string InvalidToken = "invalid_token";
    public const string MissingAttribute = "missing_attribute";
    public const string InternalError = "internal_error";

    /// <summary>A limit per address or per connection was passed; "limit" names which, "retryAfter" (ms) says when to try again.</summary>
    public const string RateLimited = "rate_limited";

    /// <summary>The session's account was removed or banned while it was open.</summary>
    public const string SessionClosed = "session_closed";

    /// <summary>A wrong user name or password; which of the two is not told.</summary>
    public const string InvalidCredentials = "invalid_credentials";
    public const string InvalidUsername = "invalid_username";
    public const string InvalidPassword = "invalid_password";
    public const string UsernameTaken = "username_taken";

    /// <summary>A request names an account other than the session's own.</summary>
    public const string NotAccountOwner = "not_account_owner";

    public const string PlayerRemoved = "authenticate_error_player_removed";
    public const string PlayerTempleRemoved = "authenticate_error_player_temple_removed";
    public const string PlayerBanned = "player_banned";
    public const string AccessDenied = "access_denied";

    public const string AccountNotFound = "account_not_found";
    public const string NameExists = "name_exists";
    public const string NameEmpty = "name_empty";
    public const string NameTooLong = "name_too_long";
    public const string NotEnoughDiamond = "not_enough_diamond";

    /// <summary>A name change without cost is the first-run setup's alone.</summary>
    public const string FreeRenameNotAllowed = "free_rename_not_allowed";

    /// <summary>Only an account with a user name and password can be removed: a guest could never restore it.</summary>
    public const string AccountGuestNotSupport = "account_guest_not_support";
    public const string NotPendingRemoval = "account_not_pending_removal";
    public const string InvalidRestoreCode = "invalid_restore_code";

    public const string ReferralCodeNotFound = "referral_code_not_found";
    public const string ReferralCodeYourself = "referral_enter_code_yourself";
    public const string ReferralCodeEntered = "referral_code_entered";
    public const string ReferralCodeExpired = "referral_code_expired";
    public const string ReferralMilestoneNotFound = "referral_milestone_not_found";
    public const string ReferralMilestoneNotReached = "referral_milestone_not_reached";
    public const string ReferralClaimed = "referral_claimed";

    public const string InvalidAttribute = "invalid_attribute";
    public const string ShopNotFound = "shop_not_found";
    public const string ShopAdsNotReady = "shop_ads_not_ready";
    public const string PaymentNotGood = "payment_not_good";
    public const string NotEnoughTreasureKey = "not_enough_treasure_key";
    public const string TreasureKeyNumberInvalid = "treasure_key_number_invalid";
    public const string MissionNotFound = "mission_not_found";
    public const string MissionClaimed = "mission_claimed";
    public const string MissionNoValid = "mission_no_valid";
    public const string BigDailyMissionClaimed = "big_daily_mission_claimed";
    public const string CountNoEnough = "count_no_enough";
    public const string EventRewardNotFound = "event_reward_not_found";
    public const string EventItemNotEnough = "event_item_not_enough";
    public const string EventTetNotRunning = "event_tet_not_running";
    public const string GieoQueTurnNotEnough = "gieo_que_turn_not_enough";
    public const string GieoQueAdsTimeNotValidate = "gieo_que_ads_time_not_validate";
    public const string GieoQueShareTimeNotValidate = "gieo_que_share_time_not_validate";
    public const string GieoQueLixiNotEnough = "gieo_que_lixi_not_enough";
    public const string LeaderboardNotFound = "leaderboard_not_found";
    public const string AvatarTypeUnknown = "avatar_type_unknown";
    public const string AvatarCartInvalid = "avatar_cart_invalid";
    public const string AvatarComboNotFound = "avatar_combo_not_found";
    public const string AvatarComboOwned = "avatar_combo_owned";
    public const string AvatarNotOwned = "avatar_not_owned";
    public const string DailyBonusClaimed = "daily_bonus_claimed";
    public const string DailyBonusNotFound = "daily_bonus_not_found";
    public const string NotEnoughLuckyCoin = "not_enough_lucky_coin";
    public const string LuckyWheelResultNotFound = "lucky_wheel_result_not_found";
}
