/*
 * Shows one position as a medal object or as text, hiding everything first on each call so that a
 * reused row keeps nothing from its earlier rank.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>A position: the medal of the top three, else "#" and the number, "#-" when not ranked.</summary>
public sealed class LeaderboardRankBox : ScriptComponent
{
    public List<SceneObject> _topObjects = new();

    public Text? _rankText;

    public void SetData(long rank)
    {
        foreach (var top in _topObjects) top.SetActive(false);
        _rankText?.SceneObject.SetActive(false);
        // With fewer than three medals wired, ranks 1 to 3 also fall through to the text; rank 2
        // picks index 1.
        if (_topObjects.Count >= 3 && rank is >= 1 and <= 3)
        {
            _topObjects[(int)rank - 1].SetActive(true);
            return;
        }
        if (_rankText == null) return;
        _rankText.SceneObject.SetActive(true);
        _rankText.Value = rank == -1 ? "#-" : "#" + rank.ToString(CultureInfo.InvariantCulture);
    }
}
