using ZibZib.Servers.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

/// <summary>
/// A room extension that notes every hook and answers: "echo" goes back to the sender alone with the body
/// unchanged, "all" goes to the whole room with the sender's name; a leave is told to those who stay.
/// </summary>
internal sealed class RecordingExtension : IRoomExtension
{
    private readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls
    {
        get { lock (_calls) return _calls.ToArray(); }
    }

    public void OnUserJoin(ServerRoom room, ServerUser user) => Note($"join {user.Name} ({room.Users.Count} in {room.Name})");

    public void OnUserLeave(ServerRoom room, ServerUser user)
    {
        Note($"leave {user.Name}");
        room.SendToAll("t.3", new KeyedObject().PutString("id", user.Name));
    }

    public void OnRequest(ServerRoom room, ServerUser user, string command, KeyedObject parameters)
    {
        Note($"{command} from {user.Name}");
        switch (command)
        {
            case "echo":
                room.Send(user, "echo", parameters);
                break;
            case "all":
                room.SendToAll("all", new KeyedObject().PutString("from", user.Name).PutString("name", user.Variables.GetString("name")));
                break;
        }
    }

    private void Note(string call)
    {
        lock (_calls) _calls.Add(call);
    }
}
