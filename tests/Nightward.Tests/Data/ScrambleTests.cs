/*
 * Pins the text scrambling of csKey: its alphabet, its output for known steps, and the round trip
 * through decrypt. A scrambled text is one lead character, whose code is the step, followed by one
 * alphabet letter for each plain character. Encrypt takes the step from the caller, while encrypt
 * draws one itself, and the tests that draw open a DataWorld first. Steps run from 40 to 108
 * without 92, and IsScrambled accepts just that shape.
 */
using Nightward.Engine;
using Nightward.Game;
using Xunit;

namespace Nightward.Tests.Data;

public class ScrambleTests
{
    private const string Marks = "-./@[]_";

    [Fact]
    public void Alphabet_is_69_distinct_digits_letters_and_the_seven_marks()
    {
        var a = csKey.Alphabet;
        Assert.Equal(69, a.Length);
        Assert.Equal(69, a.Distinct().Count());
        Assert.All(a, c => Assert.True(char.IsAsciiDigit(c) || char.IsAsciiLetter(c) || Marks.Contains(c), c.ToString()));
        Assert.Equal(10, a.Count(char.IsAsciiDigit));
        Assert.Equal(26, a.Count(char.IsAsciiLetterUpper));
        Assert.Equal(26, a.Count(char.IsAsciiLetterLower));
    }

    // Pinned so that a change of the alphabet (which would orphan every save) fails loudly.
    [Theory]
    [InlineData("0/0/0/0/3000/0/0/0/0/0", 60, "<]-@oJTviO78WmnxUCzX.ER")]
    [InlineData("BaseInfo", 77, "MX0POr]XB")]
    [InlineData("", 50, "2")]
    public void Encrypt_with_a_given_step_gives_the_known_text(string plain, int lead, string expected)
    {
        Assert.Equal(expected, csKey.Encrypt(plain, lead));
        Assert.Equal(plain, csKey.decrypt(expected));
    }

    [Fact]
    public void Every_alphabet_character_round_trips_at_every_step()
    {
        // The text has 69 + 20 = 89 characters, so positions run past the alphabet's length and
        // any wrap-around is covered.
        var text = csKey.Alphabet + csKey.Alphabet[..20];
        for (int lead = 40; lead <= 108; lead++)
            Assert.Equal(text, csKey.decrypt(csKey.Encrypt(text, lead)));
    }

    [Fact]
    public void Step_92_becomes_93_so_the_lead_is_never_a_backslash()
    {
        var s = csKey.Encrypt("0/0", 92);
        Assert.Equal((char)93, s[0]);
        Assert.Equal("0/0", csKey.decrypt(s));
    }

    [Fact]
    public void Encrypt_draws_every_step_from_40_to_108_except_92()
    {
        using var w = new DataWorld();
        var leads = new HashSet<int>();
        // There are 68 possible leads, so 5000 draws make it practically certain that each one
        // turns up.
        for (int i = 0; i < 5000; i++)
        {
            var s = csKey.encrypt("0/0");
            Assert.Equal(4, s.Length);
            leads.Add(s[0]);
            Assert.Equal("0/0", csKey.decrypt(s));
        }
        Assert.DoesNotContain(92, leads);
        Assert.Equal(Enumerable.Range(40, 69).Where(x => x != 92).ToHashSet(), leads);
    }

    [Fact]
    public void The_same_text_scrambles_differently_from_draw_to_draw()
    {
        using var w = new DataWorld();
        var seen = new HashSet<string>();
        for (int i = 0; i < 10; i++) seen.Add(csKey.encrypt("0/0/0/0/3000/0/0/0/0/0"));
        Assert.True(seen.Count > 1);
    }

    /// <summary>
    /// Scrambling such characters loses them: GetEncryptCode gives -1 for a blank, and -1 equals 68
    /// modulo 69, the last index. The result must be the same at every step.
    /// </summary>
    [Theory]
    [InlineData(" ")]
    [InlineData(":")]
    [InlineData("#")]
    [InlineData("{")]
    [InlineData("}")]
    [InlineData("\\")]
    [InlineData("한")]
    [InlineData("é")]
    [InlineData("日")]
    public void Characters_outside_the_alphabet_come_back_as_its_last_character(string c)
    {
        char last = csKey.Alphabet[^1];
        for (int lead = 40; lead <= 108; lead++)
            Assert.Equal("a" + last + "b", csKey.decrypt(csKey.Encrypt("a" + c + "b", lead)));
    }

    [Fact]
    public void Scrambled_text_never_holds_the_cloud_separators()
    {
        var text = csKey.Alphabet + " {}:#";
        for (int lead = 40; lead <= 108; lead++)
        {
            var s = csKey.Encrypt(text, lead);
            Assert.DoesNotContain('{', s);
            Assert.DoesNotContain('}', s);
            Assert.True(csKey.IsScrambled(s));
        }
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    public void Decrypt_of_nothing_is_empty(string scrambled, string expected) => Assert.Equal(expected, csKey.decrypt(scrambled));

    /// <summary>
    /// Only a single alphabet character has an index; longer, empty or foreign text gives -1.
    /// </summary>
    [Theory]
    [InlineData("c", 0)]
    [InlineData("_", 68)]
    [InlineData("/", 11)]
    [InlineData(" ", -1)]
    [InlineData("ab", -1)]
    [InlineData("", -1)]
    public void GetEncryptCode_gives_the_alphabet_index(string s, int expected) => Assert.Equal(expected, csKey.GetEncryptCode(s));

    /// <summary>
    /// The rows sit on the edges of the lead range: '(' is 40 and 'l' is 108, while the neighbours
    /// 39 and 109, and 92 in between, are refused.
    /// </summary>
    [Theory]
    [InlineData("(0", true)]
    [InlineData("l0/0", true)]
    [InlineData("'0", false)]
    [InlineData("m0", false)]
    [InlineData("\\0", false)]
    [InlineData("A0 0", false)]
    [InlineData("", false)]
    public void IsScrambled_accepts_a_lead_step_then_alphabet_letters(string s, bool expected) => Assert.Equal(expected, csKey.IsScrambled(s));
}
