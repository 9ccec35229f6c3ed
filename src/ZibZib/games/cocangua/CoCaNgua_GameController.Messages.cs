using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_MessageReader;

namespace ZibZib.Games.CoCaNgua;

public partial class CoCaNgua_GameController
{
    public sealed class GameStartMessage(KeyedObject data)
    {
        public readonly int numberHorse = Int(data, nameof(GameStartMessage), "numberHorse", CoCaNgua_GameConst.MAX_HORSE);
    }

    public sealed class FirstRandomMessage(KeyedObject data)
    {
        public readonly int firstPlayerId = Int(data, nameof(FirstRandomMessage), "firstPlayerId");
    }

    public sealed class DiceActiveMessage(KeyedObject data)
    {
        public readonly int playerId = Int(data, nameof(DiceActiveMessage), "playerId", -1);
        public readonly bool canDiceAction = Bool(data, nameof(DiceActiveMessage), "canDiceAction");
        public readonly long waitingTime = Long(data, nameof(DiceActiveMessage), "waitingTime");
    }

    public sealed class DiceActionMessage(KeyedObject data)
    {
        public readonly int playerId = Int(data, nameof(DiceActionMessage), "playerId", -1);
        public readonly int[] dices = IntArray(data, nameof(DiceActionMessage), "dices");
        public readonly int streak = Int(data, nameof(DiceActionMessage), "streak");
        public readonly bool hasHorseAction = Bool(data, nameof(DiceActionMessage), "hasHorseAction");
    }

    public sealed class HorseActiveMessage
    {
        public readonly int playerId;
        public readonly bool canHorseAction;
        public readonly long waitingTime;

        /// <summary>The player's horses by id; an entry the message lacks stays empty.</summary>
        public readonly Horse?[] horses = new Horse?[CoCaNgua_GameConst.MAX_HORSE];

        public HorseActiveMessage(KeyedObject data)
        {
            playerId = Int(data, nameof(HorseActiveMessage), "playerId", -1);
            canHorseAction = Bool(data, nameof(HorseActiveMessage), "canHorseAction");
            waitingTime = Long(data, nameof(HorseActiveMessage), "waitingTime");
            for (var i = 0; i < horses.Length; i++)
            {
                if (OptionalObject(data, "horse" + i) is { } horse) horses[i] = new Horse(horse);
            }
        }

        public sealed class Horse(KeyedObject data)
        {
            public readonly int horseId = Int(data, nameof(Horse), "horseId");
            public readonly int ownerPlayerId = Int(data, nameof(Horse), "ownerPlayerId");
            public readonly CoCaNgua_GameLogic.HorseType horseType = (CoCaNgua_GameLogic.HorseType)Int(data, nameof(Horse), "horseType");
            public readonly List<CoCaNgua_GameLogic.HorseAction> ableActions =
                IntArray(data, nameof(Horse), "ableActions").Select(a => (CoCaNgua_GameLogic.HorseAction)a).ToList();
            public readonly int[] steps = IntArray(data, nameof(Horse), "steps");
            public readonly bool hasKickAss = Bool(data, nameof(Horse), "hasKickAss");
            public readonly int kickAssHorseId = Int(data, nameof(Horse), "kickAssHorseId", -1);
            public readonly int kickAssOwnerId = Int(data, nameof(Horse), "kickAssOwnerId", -1);
        }
    }

    public sealed class HorseActionMessage(KeyedObject data)
    {
        public readonly int playerId = Int(data, nameof(HorseActionMessage), "playerId", -1);
        public readonly int horseId = Int(data, nameof(HorseActionMessage), "horseId", -1);
        public readonly CoCaNgua_GameLogic.HorseType horseType = (CoCaNgua_GameLogic.HorseType)Int(data, nameof(HorseActionMessage), "horseType");
        public readonly CoCaNgua_GameLogic.HorseAction horseAction = (CoCaNgua_GameLogic.HorseAction)Int(data, nameof(HorseActionMessage), "horseAction");
        public readonly int[] steps = IntArray(data, nameof(HorseActionMessage), "steps");
        public readonly bool hasKickAss = Bool(data, nameof(HorseActionMessage), "hasKickAss");
        public readonly int kickAssHorseId = Int(data, nameof(HorseActionMessage), "kickAssHorseId", -1);
        public readonly int kickAssOwnerId = Int(data, nameof(HorseActionMessage), "kickAssOwnerId", -1);
        public readonly bool isStandingBarnGate = Bool(data, nameof(HorseActionMessage), "isStandingBarnGate");
    }

    public sealed class RoundEndMessage(KeyedObject data)
    {
        public readonly int winPlayerId = Int(data, nameof(RoundEndMessage), "winPlayerId", -1);
    }

    public sealed class GameEndMessage(KeyedObject data)
    {
        public readonly int winPlayerId = Int(data, nameof(GameEndMessage), "winPlayerId", -1);
    }

    public sealed class SnapshotMessage
    {
        public readonly bool isEndGamme;

        /// <summary>Every horse of each player by player id; none for a player the snapshot lacks.</summary>
        public readonly Horse[]?[] horses = new Horse[]?[CoCaNgua_GameConst.MAX_PLAYER];

        public SnapshotMessage(KeyedObject data)
        {
            isEndGamme = Bool(data, nameof(SnapshotMessage), "isEndGamme");
            for (var p = 0; p < horses.Length; p++)
            {
                if (OptionalObjectArray(data, "horses" + p) is { } list) horses[p] = list.Select(h => new Horse(h)).ToArray();
            }
        }

        public sealed class Horse(KeyedObject data)
        {
            public readonly int horseId = Int(data, nameof(Horse), "horseId");
            public readonly CoCaNgua_GameLogic.HorseType horseType = (CoCaNgua_GameLogic.HorseType)Int(data, nameof(Horse), "horseType");
            public readonly int ownerPlayerId = Int(data, nameof(Horse), "ownerPlayerId");
            public readonly int position = Int(data, nameof(Horse), "position");
        }
    }

    /// <summary>The horse the local player has just chosen.</summary>
    public sealed class SendHorseActionMessage(int horseId)
    {
        public readonly int horseId = horseId;
    }

    /// <summary>One seat of the game; <see cref="InfoData"/> is none for a seat without a player.</summary>
    public sealed class PlayerData
    {
        public int playerId;

        /// <summary>The place on the local screen; 0 is the local player.</summary>
        public int seatIndex;

        public SmartfoxRoomController.Player? InfoData;
    }
}
