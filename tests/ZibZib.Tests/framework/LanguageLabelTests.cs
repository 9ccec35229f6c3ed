/*
 * Checks the two label components that fill their Text with the language text of a key. They look
 * the key up when they start and each time they are switched on, but do not follow a language
 * change in between.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class LanguageLabelTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Text Label(bool rich, string key)
    {
        // The key is set inside the build callback, so it is there at the label's first start.
        if (rich) return _scene.Build<LanguageRichTextLabel>((label, _) => label._key = key).GetComponent<Text>()!;
        return _scene.Build<LanguageTextLabel>((label, _) => label._key = key).GetComponent<Text>()!;
    }

    /// <summary>
    /// An empty key shows NULL, and an unknown one shows the key itself in lower case.
    /// </summary>
    [Theory]
    [InlineData(false, "Cancel", "Không")]
    [InlineData(true, "TODAY", "Hôm nay")]
    [InlineData(false, "", "NULL")]
    [InlineData(true, "No_Such_Key", "no_such_key")]
    public void The_text_is_the_key_s_language_text_from_the_first_start(bool rich, string key, string expected)
    {
        Assert.Equal(expected, Label(rich, key).Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_language_change_shows_only_after_the_label_is_switched_on_again(bool rich)
    {
        var text = Label(rich, "cancel");
        LanguageManager.Instance.Setlanguage(SystemLanguage.English, false);
        // These frames give the label a chance to refresh by itself, which it must not do.
        _scene.Host.Frames(2);
        Assert.Equal("Không", text.Value);

        text.SceneObject.SetActive(false);
        text.SceneObject.SetActive(true);
        Assert.Equal("Cancel", text.Value);
    }
}
