/*
 * Exercises a text field the way a player would use it: tap to focus, type, hold or tap Backspace,
 * then tap elsewhere to end the edit. FocusedField builds a field with a label and gives it focus
 * for the tests that start from there. Typed text and key changes are read when frames run,
 * whereas assigning Text takes effect at once. The character limit counts UTF-16 code units, and a
 * character made of two is kept or dropped whole.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : HostTestBase
{
    [Fact]
    public void Click_focuses_typing_edits_and_a_press_elsewhere_ends_the_edit()
    {
        Canvas c = UiBuilder.Canvas();
        Image box = UiBuilder.Image("Name", c.Transform, Vector2.Zero, new Vector2(200, 50));
        InputField field = box.SceneObject.AddComponent<InputField>();
        Engine.UI.Text label = UiBuilder.Rect("Label", box.Transform, Vector2.Zero, new Vector2(200, 50)).SceneObject.AddComponent<Engine.UI.Text>();
        // The label covers the whole box, so with raycasts off the tap lands on the field's own
        // image.
        label.RaycastTarget = false;
        field.TextComponent = label;
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        Host.RunFrame();

        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(2);
        Assert.True(field.IsFocused);
        Host.Type("李逍遥");
        Host.RunFrame();
        // Three characters are in already and the limit is 6, so only "abc" of the six typed here
        // fits.
        Host.Type("abcdef");
        Host.RunFrame();
        Assert.Equal("李逍遥abc", field.Text);
        Host.Key(Key.Backspace);
        Host.RunFrames(2);
        Assert.Equal("李逍遥ab", label.Value);

        // 300 px up is outside the 50 px high box, so this press takes the focus away and raises
        // OnEndEdit once, with the text as it stands.
        Host.Tap(UiBuilder.Screen(0, 300));
        Host.RunFrames(2);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "李逍遥ab" }, ended);

        // Read-only stops typing only. Code can still set Text, and the label follows without a
        // frame being run.
        field.ReadOnly = true;
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(2);
        Host.Type("x");
        Host.RunFrame();
        Assert.Equal("李逍遥ab", field.Text);
        field.Text = "佚名";
        Assert.Equal("佚名", label.Value);
    }

    /// <summary>
    /// Returns a field that already has focus, with no character limit set, so a test can type at
    /// once. It fails here, not later, if the tap didn't focus it.
    /// </summary>
    private InputField FocusedField(out Engine.UI.Text label)
    {
        Canvas c = UiBuilder.Canvas();
        Image box = UiBuilder.Image("Name", c.Transform, Vector2.Zero, new Vector2(300, 50));
        InputField field = box.SceneObject.AddComponent<InputField>();
        label = UiBuilder.Rect("Label", box.Transform, Vector2.Zero, new Vector2(300, 50)).SceneObject.AddComponent<Engine.UI.Text>();
        label.RaycastTarget = false;
        // Left alignment fixes where the text starts, so the caret moves by the full width of what
        // is typed; centred text would grow both ways.
        label.Alignment = Engine.Text.TextAnchor.MiddleLeft;
        field.TextComponent = label;
        Host.RunFrame();
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(2);
        Assert.True(field.IsFocused);
        return field;
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_moment_and_stops_when_let_go()
    {
        InputField field = FocusedField(out _);
        Host.Type("abcdefghijkl");
        Host.RunFrame();
        Host.HoldKey(Key.Backspace);
        // Within the first 0.4 s only the press itself deletes, taking 12 characters to 11.
        Host.RunSeconds(0.4f);
        Assert.Equal("abcdefghijk", field.Text);
        Host.RunSeconds(0.3f);
        // A range, because the number of repeats in 0.3 s depends on how they fall on frames: 4 to
        // 6 more deletions leave 5 to 7.
        Assert.InRange(field.Text.Length, 5, 7);
        Host.ReleaseKey(Key.Backspace);
        // Lets the field see the release before the length is noted; a repeat still due would
        // otherwise spoil the comparison.
        Host.RunFrame();
        int left = field.Text.Length;
        Host.RunSeconds(0.5f);
        Assert.Equal(left, field.Text.Length);
    }

    [Fact]
    public void A_focused_field_blinks_a_caret_after_its_text_and_hides_it_when_the_edit_ends()
    {
        InputField field = FocusedField(out Engine.UI.Text label);
        Image caret = field.Caret!;
        Assert.True(caret.Enabled);
        // The caret's place in the empty field is the zero point that the typed width is measured
        // from.
        float empty = ((RectTransform)caret.Transform).AnchoredPosition.X;
        Host.Type("李逍遥");
        Host.RunFrames(2);
        float typed = ((RectTransform)caret.Transform).AnchoredPosition.X;
        Assert.Equal(label.PreferredWidth, typed - empty, 1);
        Assert.True(caret.Enabled);

        // Half a blink later it is off, a whole blink later on again.
        Host.RunSeconds(InputField.BLINK + 0.05f);
        Assert.False(caret.Enabled);
        Host.RunSeconds(InputField.BLINK);
        Assert.True(caret.Enabled);

        Host.Tap(UiBuilder.Screen(0, 300));
        Host.RunFrames(2);
        Assert.False(field.IsFocused);
        Assert.False(caret.Enabled);
    }

    [Fact]
    public void A_character_of_two_code_units_is_never_cut_in_half_by_the_limit_or_by_backspace()
    {
        Canvas c = UiBuilder.Canvas();
        InputField field = UiBuilder.Image("Name", c.Transform, Vector2.Zero, new Vector2(200, 50)).SceneObject.AddComponent<InputField>();
        field.CharacterLimit = 6;
        Host.RunFrame();
        Host.Tap(UiBuilder.Screen(0, 0));
        Host.RunFrames(2);

        // "\U0001F600" is one character in two code units: the fifth and sixth units make the limit fit it whole.
        Host.Type("李逍遥" + "\U0001F600");
        Host.RunFrame();
        Assert.Equal("李逍遥\U0001F600", field.Text);
        // One Backspace removes both code units of the last character; removing one would leave
        // half a surrogate pair.
        Host.Key(Key.Backspace);
        Host.RunFrames(2);
        Assert.Equal("李逍遥", field.Text);

        // Three units plus "ab" make five, and the last character needs two more, which is over 6.
        // It is left out whole although one unit is free.
        Host.Type("ab" + "\U0001F600");
        Host.RunFrame();
        Assert.Equal("李逍遥ab", field.Text);
        // Assignment obeys the same rule: 5 + 2 = 7 units, and cutting at 6 would split the pair,
        // so five remain.
        field.Text = "一二三四五\U0001F600";
        Assert.Equal("一二三四五", field.Text);
    }
}
