/*
 * Checks the clipboard and device id services against replaceable backends. The constructor swaps
 * the static clipboard backend for a recorder and Dispose puts the old one back, so copies never
 * reach the real clipboard through it. ClipboardProxy forwards to its current board, and the tests
 * tell the device board from the editor board by whether a toast or a log line appears. DeviceID
 * reads the Android id through a delegate that tests replace to return a value, throw or return
 * nothing.
 */
using Drussel;
using Engine.Logging;
using Engine.Services;
using Framework.Tests.CommonPanels;

namespace Framework.Tests.Device;

public sealed class DeviceServicesTests : CommonPanelTestBase
{
    /// <summary>Records each copy with whether the toast panel was already asked for at that moment.</summary>
    private sealed class RecordingClipboard : IClipboardBackend
    {
        /// <summary>
        /// The flag is taken inside SetText because a check after the call could not tell which of
        /// toast and copy came first.
        /// </summary>
        public readonly List<(string text, bool toastFirst)> Copies = new();
        public string Text = string.Empty;

        public string GetText() => Text;

        public void SetText(string text)
        {
            Copies.Add((text, UIMgr.S.FindPanel(EngineUI.FloatMessagePanel) != null));
            Text = text;
        }
    }

    private readonly RecordingClipboard m_Board = new();
    /// <summary>
    /// The field initialiser reads the backend before the constructor body replaces it, so Dispose
    /// has the right one to restore.
    /// </summary>
    private readonly IClipboardBackend m_Old = Clipboard.Backend;

    public DeviceServicesTests()
    {
        Clipboard.Backend = m_Board;
    }

    public override void Dispose()
    {
        Clipboard.Backend = m_Old;
        base.Dispose();
    }

    /// <summary>
    /// Reads the first item under ItemRoot of the open toast panel. It needs a toast already shown,
    /// so callers run frames first; without a panel it throws.
    /// </summary>
    private string ToastText()
    {
        var panel = (FloatMessagePanel)UIMgr.S.FindPanel(EngineUI.FloatMessagePanel)!;
        return panel.Transform.Find("ItemRoot")!.GetChild(0).SceneObject.GetComponent<FloatMessageItem>()!.text!.Value;
    }

    [Fact]
    public void The_device_clipboard_shows_its_toast_before_the_text_is_copied()
    {
        Assert.IsType<AndroidClipBoard>(ClipboardProxy.board);
        ClipboardProxy.SetText("INVITE-42");
        Host.RunFrames(2);
        Assert.Equal(new[] { ("INVITE-42", true) }, m_Board.Copies);
        // No message was passed, so the toast shows this default text.
        Assert.Equal("已复制", ToastText());
        Assert.Equal("INVITE-42", ClipboardProxy.GetText());
    }

    [Fact]
    public void A_copy_with_a_message_shows_that_message()
    {
        ClipboardProxy.SetText("x", "Copied the code");
        Host.RunFrames(2);
        Assert.Equal("Copied the code", ToastText());
    }

    [Fact]
    public void The_editor_clipboard_logs_the_copy_and_shows_no_toast()
    {
        // Replacing the board changes the behaviour behind the same proxy calls: the message
        // argument is dropped and the copy is logged instead.
        ClipboardProxy.board = new EditorClipBoard();
        ClipboardProxy.SetText("abc", "ignored");
        Host.RunFrames(2);
        Assert.Contains("Copied: abc", TextsOf(LogKind.Info));
        Assert.Null(UIMgr.S.FindPanel(EngineUI.FloatMessagePanel));
        Assert.Equal("abc", ClipboardProxy.GetText());
    }

    [Fact]
    public void The_device_id_joins_the_android_id_and_the_kept_unique_id()
    {
        string uid = DeviceInfoHelper.GetUUID();
        Assert.Equal(uid, DeviceInfo.DeviceUniqueIdentifier);
        DeviceID.androidIdSource = () => "a1b2";
        // The two ids are joined by an underscore, Android id first, so "a1b2" gives "a1b2_"
        // followed by the kept id.
        Assert.Equal("a1b2_" + uid, DeviceID.Get());
        Assert.Equal(string.Empty, DeviceInfoHelper.GetIDFA());
        Assert.False(DeviceInfoHelper.HasIDFA());
        Assert.False(string.IsNullOrEmpty(DeviceInfoHelper.GetDeviceModel()));
    }

    /// <summary>
    /// Both a throwing source and an empty result give "android". The exception does not reach the
    /// caller; its message is logged, and the unique id is still appended by Get.
    /// </summary>
    [Fact]
    public void An_unreadable_android_id_falls_back_with_one_error_line()
    {
        DeviceID.androidIdSource = () => throw new InvalidOperationException("no content resolver");
        Assert.Equal("android_" + DeviceInfo.DeviceUniqueIdentifier, DeviceID.Get());
        Assert.Equal(new[] { "no content resolver" }, TextsOf(LogKind.Error));

        DeviceID.androidIdSource = () => "";
        Assert.Equal("android", DeviceID.GetAndroidID());
    }
}
