/*
 * Plays an optional intro and optional looping music when the component starts, and keeps both
 * playing items so that destroying the component stops exactly those.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The lobby's intro sound and its looping music, started together.</summary>
public sealed class HomeSound : ScriptComponent
{
    public Sound2DAudioData? _introSound;

    public Sound2DAudioData? _backgroundSound;

    [NotCopied]
    private Sound2DAudioItem? _intro;

    [NotCopied]
    private Sound2DAudioItem? _background;

    protected override void OnStart()
    {
        if (_introSound != null) _intro = Sound2D.Play(_introSound);
        if (_backgroundSound != null) _background = Sound2D.Play(_backgroundSound, loop: true);
    }

    protected override void OnDestroy()
    {
        // Either item is null if its sound was not set or OnStart never ran.
        Sound2D.Stop(_intro);
        Sound2D.Stop(_background);
    }
}
