using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The crown of a top position; icon i stands for position i + 1.</summary>
public sealed class LeaderboardRankIcon : ScriptComponent
{
    public List<SceneObject> _rankIcons = new();

    public void SetData(long rank)
    {
        for (var i = 0; i < _rankIcons.Count; i++) _rankIcons[i].SetActive(rank == i + 1);
    }
}
