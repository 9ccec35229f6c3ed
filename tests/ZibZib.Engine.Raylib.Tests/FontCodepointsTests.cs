/*
 * Checks that FontCodepoints covers the characters the texts need, Vietnamese letters and
 * punctuation included, and that its list is ordered and free of repeats.
 */
using System.Text;

namespace ZibZib.Engine.Raylib.Tests;

public sealed class FontCodepointsTests
{
    [Fact]
    public void Every_vietnamese_letter_with_every_tone_is_in_the_atlas()
    {
        const string vowels = "aăâeêioôơuưyAĂÂEÊIOÔƠUƯY";
        const string tones = "\u0300\u0301\u0303\u0309\u0323";
        var letters = new List<string> { "đ", "Đ" };
        foreach (var vowel in vowels)
        {
            letters.Add(vowel.ToString());
            // Form C joins vowel and tone into one character: ê with U+0301 becomes ế, U+1EBF.
            foreach (var tone in tones) letters.Add((vowel.ToString() + tone).Normalize(NormalizationForm.FormC));
        }

        Assert.All(letters, letter =>
        {
            // A pair left uncomposed would have length 2, and letter[0] would then test only the
            // bare vowel.
            Assert.Equal(1, letter.Length);
            Assert.True(FontCodepoints.Contains(letter[0]), $"{letter} (U+{(int)letter[0]:X4}) is missing");
        });
    }

    [Theory]
    [InlineData("…•·–—“”‘’")]
    [InlineData(" ~!@#$%^&*()_+{}|:\"<>?`-=[]\\;',./0123456789")]
    public void Ascii_and_the_punctuation_of_the_texts_are_in_the_atlas(string text)
    {
        Assert.All(text, c => Assert.True(FontCodepoints.Contains(c), $"U+{(int)c:X4} is missing"));
    }

    [Fact]
    public void The_list_is_sorted_without_repeats()
    {
        var all = FontCodepoints.All.ToArray();
        // Sorting and removing repeats must change nothing.
        Assert.Equal(all.Order().Distinct(), all);
        Assert.False(FontCodepoints.Contains('中'));
    }
}
