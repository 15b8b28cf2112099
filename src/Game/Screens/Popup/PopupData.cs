using Game.Kestrel.View;

namespace Game.Screens.Popup;

/// <summary>
/// What the generic popup shows and what it calls back: <see cref="onOk"/> after it closed through
/// its confirming button, <see cref="onCancel"/> after it closed any other way (No, or the back key).
/// </summary>
public sealed class PopupData
{
    /// <summary>Carried with the record; the popup itself shows its own heading.</summary>
    public const string DEFAULT_TITLE = "Linebrush";

    public string title { get; set; }
    public string text { get; set; }
    public PopupType type { get; set; }
    public Manager.Callback onOk { get; set; }
    public Manager.Callback onCancel { get; set; }

    public PopupData(string title, string text, PopupType type, Manager.Callback onOk, Manager.Callback onCancel)
    {
        this.title = title;
        this.text = text;
        this.type = type;
        this.onOk = onOk;
        this.onCancel = onCancel;
    }

    public PopupData(string text, PopupType type, Manager.Callback onOk, Manager.Callback onCancel)
        : this(DEFAULT_TITLE, text, type, onOk, onCancel)
    {
    }
}
