using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The slap marks over a slapped seat: the number of turns it now has to take, shown for a moment.</summary>
public sealed class Kitten_Slap : BaseBehaviour
{
    public const float ShowSeconds = 2f;

    public Text? _slapText;

    public void SetData(int count)
    {
        if (_slapText != null) _slapText.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
        Sound2D.Play("kitten_slap");
        SceneObject.Destroy(ShowSeconds);
    }
}
