/*
 * Fills one row from a Rank in two steps. SetData at once writes what the Rank itself holds, such
 * as position, amount and growth, and asks AccountService for the name, avatar and clan, which are
 * filled in when the account arrives. The stored Rank also tells the profile button whom to open.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Economy;

/// <summary>One ranked player: position, avatar, clan, name, amount and the rise-or-fall mark; a tap opens the profile.</summary>
public class LeaderboardBoxItem : BaseBehaviour
{
    public SceneObject? _backgroundObject;

    public Text? _nameText;

    public Button? _viewProfileButton;

    public AvatarBox? _avatarBox;

    public ShortClanBox? _shortClanBox;

    public LeaderboardRankBox? _leaderboardRankBox;

    public LeaderboardGrowthBox? _leaderboardGrowthBox;

    public ValueBox? _valueBox;

    /// <summary>
    /// Besides holding the row's data, it lets a late account reply see whether the row still shows
    /// the same rank.
    /// </summary>
    [NotCopied]
    public LeaderboardService.Rank? _rank;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Player names are shown as typed.
        if (_nameText != null) _nameText.RichText = false;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _viewProfileButton?.OnClick.AddListener(OnClickViewProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _viewProfileButton?.OnClick.RemoveListener(OnClickViewProfileButtonHandler);
    }

    public virtual void SetData(LeaderboardService.Rank rank)
    {
        _rank = rank;
        if (_nameText != null)
        {
            _nameText.RichText = false;
            // Stands in until the account's name arrives, so a reused row doesn't keep the
            // previous player's name.
            _nameText.Value = "...";
        }
        _leaderboardRankBox?.SetData(rank.rank);
        // Marks the player's own row. The null test keeps a rank without a user from matching an
        // account without an id.
        _backgroundObject?.SetActive(rank.userId != null && rank.userId == AccountService.Instance.MyAccount.id);
        if (_valueBox != null)
        {
            _valueBox.SceneObject.SetActive(rank.rank != -1);
            // A rank of -1 hides the amount and leaves it unset.
            if (rank.rank != -1) _valueBox.SetData(rank.value);
        }
        AccountService.Instance.GetAccountWithBulkJob(rank.userId, account =>
        {
            // If the row was given rank B while A's account was loading, A's reply is ignored and
            // can't overwrite B.
            if (!EngineUtils.IsAlive(this) || _rank != rank) return;
            if (account.avatar != null) _avatarBox?.SetData(account.avatar);
            _shortClanBox?.SetData(account.clan);
            if (_nameText != null) _nameText.Value = account.name ?? "";
        });
        _leaderboardGrowthBox?.SetData(rank);
    }

    public void OnClickViewProfileButtonHandler()
    {
        // A null or empty user id makes the tap do nothing.
        if (_rank?.userId is { Length: > 0 } id) ProfilePopup.LoadAndShowProfile(id, false);
    }
}
