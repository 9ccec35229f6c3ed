using System.Text.Json.Nodes;
using ZibZib.Servers;

namespace ZibZib.Desktop;

public static partial class SocialScript
{
    /// <summary>
    /// What the embedded backend gives the new player of a social road, so its screens show a village rather
    /// than empty lists: four seed friends (one sitting in the lobby, who has written twice), a request waiting
    /// for an answer and a mail with a gift. On the notification road one more seed player asks to be friends.
    /// </summary>
    public sealed class Fixture
    {
        public const string OnlineFriend = "5f1a0c7e9b2d4a6c8e0f1a2b";
        public const string RequestingPlayer = "5f1a0c7e9b2d4a6c8e0f1a2f";
        public const string LatePlayer = "5f1a0c7e9b2d4a6c8e0f1a30";

        public const string MailTitle = "Quà chào mừng tân thủ";
        public const long MailXu = 2000;
        public const long MailDiamond = 5;

        public static readonly string[] FirstLines = ["Chào bạn mới vào làng!", "Tối nay vào chơi Uno với mình nhé?"];

        /// <summary>The offline friends and how long ago each was last seen.</summary>
        private static readonly (string Id, TimeSpan Away, string? Line)[] OfflineFriends =
        [
            ("5f1a0c7e9b2d4a6c8e0f1a2c", TimeSpan.FromHours(2), "Hôm qua ván Caro hay ghê"),
            ("5f1a0c7e9b2d4a6c8e0f1a2d", TimeSpan.FromDays(3), null),
            ("5f1a0c7e9b2d4a6c8e0f1a2e", TimeSpan.FromMinutes(25), null),
        ];

        private readonly object _gate = new();
        private LocalBackend? _backend;
        private string? _playerId;

        /// <summary>The player the village was given to, once one has signed in.</summary>
        public string? PlayerId
        {
            get
            {
                lock (_gate) return _playerId;
            }
        }

        /// <summary>Seats the online friend in the lobby and gives the village to the first other player who signs in.</summary>
        public void Apply(LocalBackend backend)
        {
            _backend = backend;
            backend.PresenceChanged += Backend_PresenceChangedHandler;
            backend.KeepOnline(OnlineFriend);
        }

        /// <summary>A seed player who is not yet a friend asks the player; false before the player has signed in.</summary>
        public bool AskToBeFriends()
        {
            if (_backend is not { } backend || PlayerId is not { } playerId) return false;
            var asked = false;
            backend.Update(state =>
            {
                if (state.FindPlayer(LatePlayer) is not { } late || state.Friends.FindRequest(LatePlayer, playerId) != null) return;
                FriendHandlers.Ask(backend, late, playerId, backend.Push);
                asked = true;
            });
            return asked;
        }

        /// <summary>Raised under the backend's lock, so the state is changed directly.</summary>
        private void Backend_PresenceChangedHandler(string userId, bool online)
        {
            if (!online || _backend is not { } backend || IsSeed(userId) || backend.State.FindPlayer(userId) is not { } player) return;
            lock (_gate)
            {
                if (_playerId != null) return;
                _playerId = userId;
            }
            Give(backend, player);
        }

        private static bool IsSeed(string userId) =>
            userId is OnlineFriend or RequestingPlayer or LatePlayer || OfflineFriends.Any(f => f.Id == userId);

        private static void Give(LocalBackend backend, BackendPlayer player)
        {
            var state = backend.State;
            var now = backend.Clock.GetUtcNow();
            var me = player.UserId;
            state.Friends.Befriend(me, OnlineFriend);
            foreach (var (id, away, line) in OfflineFriends)
            {
                state.Friends.Befriend(me, id);
                state.Friends.ActiveTimes[id] = (now - away).ToUnixTimeMilliseconds();
                if (line == null) continue;
                Write(state, id, me, line, now - away - TimeSpan.FromMinutes(5));
                state.PrivateChat.MarkRead(me, id);
            }
            for (var i = 0; i < FirstLines.Length; i++) Write(state, OnlineFriend, me, FirstLines[i], now - TimeSpan.FromMinutes(10 - i));
            state.Friends.Requests.Add(new BackendFriendRequest { From = RequestingPlayer, To = me, When = (now - TimeSpan.FromHours(1)).ToUnixTimeMilliseconds() });
            state.Mails.Add(new BackendMail
            {
                Id = "mail-" + Guid.NewGuid().ToString("N"),
                ToId = me,
                Title = MailTitle,
                Message = "Làng ZibZib tặng bạn chút xu và kim cương để bắt đầu. Chơi vui nhé!",
                Packages = [new JsonObject { ["type"] = "XU", ["amounts"] = MailXu }, new JsonObject { ["type"] = "DIAMOND", ["amounts"] = MailDiamond }],
                When = (now - TimeSpan.FromMinutes(30)).ToUnixTimeMilliseconds(),
            });
        }

        private static void Write(BackendState state, string fromId, string toId, string message, DateTimeOffset when) =>
            state.PrivateChat.Add(new BackendPrivateLine
            {
                Id = Guid.NewGuid().ToString("N"),
                FromId = fromId,
                ToId = toId,
                Who = state.FindPlayer(fromId)?.DisplayName ?? "",
                Message = message,
                When = when.ToUnixTimeMilliseconds(),
            });
    }
}
