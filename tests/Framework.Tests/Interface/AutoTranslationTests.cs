/*
 * Tests AutoTranslation, which looks up its key in the language table and writes the result into
 * the Text on the same object. A label translates when it is added and when its key is set, while
 * a change of the table reaches it only through ReTranslationAll. Each test that needs texts loads
 * its own rows first, because the lookup happens as soon as the label is created.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Interface;

public sealed class AutoTranslationTests : PanelTestBase
{
    /// <summary>
    /// The table starts with three header rows for titles, types and field names. The data rows
    /// after them hold key and text separated by a tab.
    /// </summary>
    private static void LoadTexts(string rows) =>
        TDLanguageTable.Parse(System.Text.Encoding.UTF8.GetBytes("Text key\tText\nstring\tstring\nId\tValue\n" + rows));

    private static (AutoTranslation label, Engine.UI.Text text) MakeLabel(Transform? parent = null)
    {
        var o = new SceneObject("label", parent);
        // The order matters: the Text must be on the object and m_Key must be set before the label
        // is added, because adding it translates at once.
        Engine.UI.Text text = o.AddComponent<Engine.UI.Text>();
        var label = new AutoTranslation { m_Key = "greet" };
        o.AddComponent(label);
        return (label, text);
    }

    [Fact]
    public void A_label_translates_when_created_when_its_key_changes_and_with_arguments()
    {
        LoadTexts("greet\t你好\nscore\t得分 {0}/{1}\n");
        (AutoTranslation label, Engine.UI.Text text) = MakeLabel();
        Assert.Equal("你好", text.Value);
        // The arguments fill {0} and {1} of the stored text, so 3 and 10 give 3/10.
        label.SetKeyValue("score", 3, 10);
        Assert.Equal("得分 3/10", text.Value);
        label.SetKey("missing_key");
        Assert.Equal("missing_key", text.Value); // the key itself when the text is missing
    }

    /// <summary>
    /// Capital1st also raises an accented letter, whereas Capital1stAny leaves it and a leading
    /// digit alone. Empty text must come back empty, since there is no first character to take.
    /// </summary>
    [Theory]
    [InlineData(TransTxtPostType.ToUpper, "missing_key", "MISSING_KEY")]
    [InlineData(TransTxtPostType.ToLower, "AbC", "abc")]
    [InlineData(TransTxtPostType.Capital1st, "ábc", "Ábc")]
    [InlineData(TransTxtPostType.Capital1st, "", "")]
    [InlineData(TransTxtPostType.Capital1stAny, "abc def", "Abc def")]
    [InlineData(TransTxtPostType.Capital1stAny, "ábc", "ábc")]
    [InlineData(TransTxtPostType.Capital1stAny, "1abc", "1abc")]
    [InlineData(TransTxtPostType.None, "aBc", "aBc")]
    public void Post_processing_by_type(TransTxtPostType type, string text, string shown) =>
        Assert.Equal(shown, AutoTranslation.PostProcess(text, type));

    [Fact]
    public void A_label_without_a_text_component_logs_and_shows_nothing()
    {
        var o = new SceneObject("bare");
        // Adding the label already looks for the Text, so the error names the object without any
        // further call.
        o.AddComponent(new AutoTranslation { m_Key = "greet" });
        Assert.Contains("Not Find Text Componment On:bare", TextsOf(LogKind.Error));
    }

    [Fact]
    public void A_language_switch_translates_every_active_label_under_the_interface_root()
    {
        LoadTexts("greet\thello\n");
        Frame();
        UIRoot root = Mgr.uiRoot!;
        (_, Engine.UI.Text under) = MakeLabel(root.panelRoot);
        (_, Engine.UI.Text outside) = MakeLabel();
        Assert.Equal("hello", under.Value);

        LoadTexts("greet\tbonjour\n");
        // Parsing the new table alone changes no label. This call walks the tree below the
        // interface root, which is why the label outside it keeps hello.
        AutoTranslation.ReTranslationAll();
        Assert.Equal("bonjour", under.Value);
        Assert.Equal("hello", outside.Value);
    }
}
