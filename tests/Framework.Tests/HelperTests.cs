/*
 * Fixes the behaviour of the static Helper functions, above all what they return for text that is
 * empty, null or malformed. Most conversion tests are tables of input and expected output, since
 * these functions fall back to a default instead of throwing. The remaining tests cover paths,
 * formatting, argument lists, scene objects and stack trace names, and some also count log
 * entries. The private methods at the end exist only to give the stack trace test known callers.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class HelperTests : FrameworkTestBase
{
    /// <summary>
    /// The whole text must be a number, though surrounding spaces and a sign are accepted. "12abc"
    /// gives 0, not 12, and 99999999999 is beyond the int range and also gives 0.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("12abc", 0)]
    [InlineData("1.5", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("99999999999", 0)]
    public void String2Int_is_lenient(string? text, int expected) => Assert.Equal(expected, Helper.String2Int(text));

    /// <summary>
    /// A comma is neither a decimal point nor a group separator: "1,000" gives 0, not 1000,
    /// whatever the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("1,5", 0f)]
    [InlineData("1.5e2", 150f)]
    [InlineData(" -0.25 ", -0.25f)]
    [InlineData("1,000", 0f)]
    [InlineData("", 0f)]
    [InlineData("abc", 0f)]
    public void String2Float_uses_the_invariant_float_form(string text, float expected) => Assert.Equal(expected, Helper.String2Float(text));

    /// <summary>
    /// An integer counts as true only above zero, so "-3" is false. Otherwise only the word true is
    /// accepted, in any case and with spaces around it.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("0", false)]
    [InlineData("-3", false)]
    [InlineData("TRUE", true)]
    [InlineData(" true ", true)]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void String2Bool_reads_positive_integers_and_the_word_true(string? text, bool expected) => Assert.Equal(expected, Helper.String2Bool(text));

    /// <summary>
    /// Bad parts become 0 rather than vanish, so later values keep their index. Empty text gives no
    /// elements, not a single 0.
    /// </summary>
    [Theory]
    [InlineData("1;;x;4", new[] { 1, 0, 0, 4 })]
    [InlineData("", new int[0])]
    [InlineData("5", new[] { 5 })]
    public void String2ListInt_keeps_empty_and_bad_parts_as_zero(string text, int[] expected) => Assert.Equal(expected, Helper.String2ListInt(text));

    [Fact]
    public void Lists_split_at_the_first_character_of_the_splitter_and_a_null_splitter_gives_nothing()
    {
        // Of the splitter "|x" only the bar is used, and the empty part between the two bars is
        // kept.
        Assert.Equal(new[] { "a", "", "b" }, Helper.String2ListString("a||b", "|x"));
        Assert.Empty(Helper.String2ListString("a;b", null));
        Assert.Equal(new[] { 1.5f, 0f }, Helper.String2ListFloat("1.5;bad"));
        // This variant splits at a hyphen by default, unlike the list functions, which use a
        // semicolon.
        Assert.Equal(new[] { 3, 0, 4 }, Helper.String2IntArray("3-x-4"));
    }

    /// <summary>
    /// The same cases serve both sizes; String2Vector2 ignores a third part.
    /// </summary>
    [Theory]
    [InlineData("1,2", 1f, 2f, 0f)]
    [InlineData("1,2,3", 1f, 2f, 3f)]
    [InlineData("", 0f, 0f, 0f)]
    [InlineData("x,2.5", 0f, 2.5f, 0f)]
    public void String2Vector3_fills_missing_parts_with_zero(string text, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), Helper.String2Vector3(text));
        Assert.Equal(new Vector2(x, y), Helper.String2Vector2(text));
    }

    /// <summary>
    /// Only three spellings of null are rejected, so "nULL" passes. "-1" also counts as no value,
    /// while "-2" is an ordinary string.
    /// </summary>
    [Theory]
    [InlineData("-1", false)]
    [InlineData("null", false)]
    [InlineData("Null", false)]
    [InlineData("NULL", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("-2", true)]
    [InlineData("nULL", true)]
    [InlineData("0", true)]
    public void IsConfigStringValid_rejects_the_null_words(string? text, bool expected) => Assert.Equal(expected, Helper.IsConfigStringValid(text));

    [Fact]
    public void Colours_default_to_opaque_white_and_fill_missing_parts()
    {
        Assert.Equal(Engine.Rendering.Color.White, Helper.String2Color("", ','));
        // Channels are divided by 255, so "255,0" gives red 1 and green 0. The missing blue
        // becomes 0 but the missing alpha becomes 1.
        var c = Helper.String2Color("255,0", ',');
        Assert.Equal((1f, 0f, 0f, 1f), (c.R, c.G, c.B, c.A));
        var h = Helper.String2ColorHex("FF000080");
        Assert.Equal((1f, 0f, 0f), (h.R, h.G, h.B));
        // The last two hex digits are the alpha: 80 is 128, and 128 / 255 is about 0.502.
        Assert.Equal(128f / 255f, h.A, 4);
        Assert.Equal(Engine.Rendering.Color.White, Helper.String2ColorHex("zz"));
        // The bad hex text falls back to white and logs one exception. Since the log holds just
        // that entry, the calls before it logged none.
        Assert.Single(Logs, l => l.Kind == LogKind.Exception);
    }

    /// <summary>
    /// Below 10000 the number is written out. From there it is counted in whole thousands, so 10001
    /// still shows as 10K.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(10001, "10K")]
    [InlineData(123456, "123K")]
    public void FormatAmount_shortens_from_ten_thousand(long count, string expected) => Assert.Equal(expected, Helper.FormatAmount(count));

    /// <summary>
    /// The range includes -180 but not 180. Full turns are added or taken away: 190 - 360 is -170,
    /// and 725 - 720 is 5.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(180f, -180f)]
    [InlineData(-180f, -180f)]
    [InlineData(-190f, 170f)]
    [InlineData(725f, 5f)]
    public void AngleFit_brings_angles_into_the_half_open_range(float angle, float expected) => Assert.Equal(expected, Helper.AngleFit(angle), 3);

    [Fact]
    public void Path_and_name_utilities()
    {
        Assert.Equal("file", Helper.GetFileNameFromPath(@"a\b\file.txt"));
        Assert.Equal("a/b", Helper.GetDirFromPath(@"a\b\file.txt"));
        Assert.Equal("a", Helper.BackDir("a/b/c", 2));
        // The part from "_#" up to the extension is cut out; a name without that marker gives an
        // empty string, as the next check shows.
        Assert.Equal("Panel.prefab", Helper.GetClassName("Panel_#12.prefab"));
        Assert.Equal("", Helper.GetClassName("Panel.prefab"));
        Assert.Equal("OpenPanel", Helper.GetFuncName("Open Panel(1, 2)"));
        Assert.Equal(new[] { "1", "two" }, Helper.GetFuncParams("f( 1 , two )"));
        // The Chinese character counts as two and the letter as one, giving 3.
        Assert.Equal(3, Helper.GetCharacterCount("a中"));
        // Only pieces with a single equals sign become entries, so "b" and "d=4=5" are left out.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["c"] = "3" }, Helper.GetUrlParmDict("a=1&b&c=3&d=4=5"));
    }

    [Fact]
    public void SafeFormat_gives_the_format_back_with_an_error_when_it_does_not_fit()
    {
        Assert.Equal("a 1 b", Helper.SafeFormat("a {0} b", 1));
        // The format asks for a second argument that is not there, so it comes back unchanged and
        // one error is logged.
        Assert.Equal("x {1}", Helper.SafeFormat("x {1}", 1));
        Assert.Single(Logs, l => l.Kind == LogKind.Error);
        // A single string argument is split at the semicolon, so "p;q" fills both placeholders.
        Assert.Equal("p q", Helper.SafeFormat("{0} {1}", "p;q"));
    }

    [Fact]
    public void Query_args_read_positions_of_their_own_type()
    {
        object[] args = { 5, "7", true, 1.5f };
        Assert.Equal(5, Helper.QueryIntArgs(args, 0));
        Assert.Equal(7, Helper.QueryIntArgs(args, 1));
        // A bool is not converted to an int and gives 0, whereas the string "7" above is parsed.
        Assert.Equal(0, Helper.QueryIntArgs(args, 2));
        Assert.True(Helper.QueryBoolArgs(args, 2));
        Assert.Equal(1.5f, Helper.QueryFloatArgs(args, 3));
        // Position 9 lies past the four arguments and gives the default instead of an exception.
        Assert.Equal(0f, Helper.QueryFloatArgs(args, 9));
    }

    [Fact]
    public void Scene_object_utilities_reparent_reset_and_relayer_a_tree()
    {
        var root = new Engine.Scenes.SceneObject("Root");
        var child = new Engine.Scenes.SceneObject("Child");
        var leaf = new Engine.Scenes.SceneObject("Leaf", child.Transform);
        // The position is set away from zero so that the reset done by SetParent can be seen.
        child.Transform.LocalPosition = new Vector3(3, 4, 0);

        Helper.SetParent(child.Transform, root.Transform);
        // Runs after the reparenting, because the layer change has to reach the child and leaf
        // through the root.
        Helper.SwitchLayer(root, 0, 5);

        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.True(Helper.IsBelow(leaf.Transform, root.Transform));
        Assert.False(Helper.IsBelow(root.Transform, leaf.Transform));
        Assert.Same(leaf.Transform, Helper.FindChildByName(root.Transform, "Leaf"));
        Assert.Equal(new[] { 5, 5, 5 }, new[] { root.Layer, child.Layer, leaf.Layer });
    }
    [Fact]
    public void Stack_trace_names_leave_out_only_the_listed_methods_by_whole_name()
    {
        // "Write" and "Error" are tails of listed names, not listed names.
        Assert.StartsWith("HelperTests::Write()->HelperTests::Error()->HelperTests::", Error());
        string viaListed = ResponseWrite();
        // ResponseWrite lies between Error2 and the test but is a listed name, so the chain skips
        // it.
        Assert.StartsWith("HelperTests::Error2()->HelperTests::Stack_trace_names", viaListed);
        Assert.DoesNotContain("ResponseWrite", viaListed);
    }

    /// <summary>
    /// Inlining would remove this method's frame from the stack and change the expected chain; the
    /// other three helpers carry the attribute for the same reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Error() => Write();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Write() => Helper.GetStackTraceModelName();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string ResponseWrite() => Error2();

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Error2() => Helper.GetStackTraceModelName();
}
