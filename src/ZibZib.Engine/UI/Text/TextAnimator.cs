namespace ZibZib.Engine.UI;

/// <summary>
/// Types a text out on its <see cref="UI.Text"/> at <see cref="Speed"/> characters a second. The full text
/// is laid out from the start, so words do not jump lines while they are typed. <see cref="OnTextShowed"/>
/// is raised once per shown text: when the last character appears, or when the typing is skipped.
/// </summary>
public sealed class TextAnimator : ScriptComponent
{
    private float _speed = 30f;

    [NotCopied] private double _shown;
    [NotCopied] private bool _typing;

    /// <summary>The text typed into; the text on the same object when not set.</summary>
    public Text? Text { get; set; }

    /// <summary>Characters a second; 0 shows each text whole on the next frame.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public UiEvent OnTextShowed { get; } = new();

    public bool IsTyping => _typing;

    /// <summary>Starts typing the text from its first character; listeners added right after still hear the notice.</summary>
    public void ShowText(string text)
    {
        var target = Target();
        target.Value = text;
        target.MaxVisibleCharacters = 0;
        _shown = 0;
        _typing = true;
    }

    /// <summary>Shows the whole text at once; the notice comes now unless it came already.</summary>
    public void SkipTypewriter()
    {
        if (_typing) Finish();
    }

    protected internal override void OnCreate() => Text ??= GetComponent<Text>();

    protected internal override void OnUpdate()
    {
        if (!_typing) return;
        var target = Target();
        _shown += (double)_speed * Host.Time.DeltaTime;
        // A hair of slack, so sums of frame times that fall just short of a whole character still show it.
        var shown = (int)Math.Floor(_shown + 1e-4);
        if (_speed <= 0 || shown >= target.CharacterCount) Finish();
        else target.MaxVisibleCharacters = shown;
    }

    private void Finish()
    {
        _typing = false;
        Target().MaxVisibleCharacters = -1;
        OnTextShowed.Invoke();
    }

    private Text Target() => Text.Exists() ? Text! : throw new InvalidOperationException($"The text animator on '{Name}' has no text.");
}
