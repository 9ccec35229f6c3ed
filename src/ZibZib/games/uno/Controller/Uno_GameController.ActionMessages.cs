using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Uno.Uno_MessageReader;

namespace ZibZib.Games.Uno;

public partial class Uno_GameController
{
    public class BaseActionMessage(KeyedObject data)
    {
        public readonly int actionPlayerId = R.Int(data, nameof(BaseActionMessage), "actionPlayerId", -1);
        public readonly int actionType = R.Int(data, nameof(BaseActionMessage), "actionType", 0);
    }

    public sealed class PlayActionMessage(KeyedObject data) : BaseActionMessage(data)
    {
        public readonly string card = R.Text(data, nameof(PlayActionMessage), "card");
        public readonly bool hasBreakUno = R.Bool(data, nameof(PlayActionMessage), "hasBreakUno", false);
    }

    public sealed class BreakUnoActionMessage(KeyedObject data) : BaseActionMessage(data)
    {
        public readonly int targetPlayerId = R.Int(data, nameof(BreakUnoActionMessage), "targetPlayerId", -1);
    }

    public sealed class UnoActionMessage(KeyedObject data) : BaseActionMessage(data);
}
