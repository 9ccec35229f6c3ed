/*
 * Gives typed views of an action payload, and the keys a move is sent with. HandleAction in the
 * controller builds the base message first to learn the type, then the matching subclass from the
 * same payload, so the shared keys are read again. Outgoing moves start in ActionRequest.Write and
 * get their other keys from the controller's Take methods.
 */
using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Uno.Uno_MessageReader;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Games.Uno;

public partial class Uno_GameController
{
    public class BaseActionMessage(KeyedObject data)
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string ActionTypeKey = "actionType";

        /// <summary>
        /// Falls back to -1, an id for which FindPlayerByPlayerId finds nobody.
        /// </summary>
        public readonly int actionPlayerId = R.Int(data, nameof(BaseActionMessage), ActionPlayerIdKey, -1);
        public readonly int actionType = R.Int(data, nameof(BaseActionMessage), ActionTypeKey, 0);
    }

    public sealed class PlayActionMessage(KeyedObject data) : BaseActionMessage(data)
    {
        public const string CardKey = "card";
        public const string HasBreakUnoKey = "hasBreakUno";

        public readonly string card = R.Text(data, nameof(PlayActionMessage), CardKey);
        public readonly bool hasBreakUno = R.Bool(data, nameof(PlayActionMessage), HasBreakUnoKey, false);
    }

    public sealed class BreakUnoActionMessage(KeyedObject data) : BaseActionMessage(data)
    {
        public const string TargetPlayerIdKey = "targetPlayerId";

        public readonly int targetPlayerId = R.Int(data, nameof(BreakUnoActionMessage), TargetPlayerIdKey, -1);
    }

    public sealed class UnoActionMessage(KeyedObject data) : BaseActionMessage(data);

    /// <summary>The keys of a move the local player sends on "g.5": its type and what that type needs.</summary>
    public static class ActionRequest
    {
        public const string ActionTypeKey = "actionType";
        public const string CardKey = "card";
        public const string TargetPlayerIdKey = "targetPlayerId";
        public const string SuitCardKey = "suitCard";

        /// <summary>
        /// Returns a new body holding only the type, as an int; SendAction then lets its caller add
        /// the card, target or suit.
        /// </summary>
        public static KeyedObject Write(Uno_ActionType type) => new KeyedObject().PutInt(ActionTypeKey, (int)type);
    }
}
