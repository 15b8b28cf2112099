using Engine.Core;
using Engine.UI;
using Game.Kestrel.View;

namespace Game.Screens.Popup;

/// <summary>
/// The generic popup: a message with one OK button, or Yes and No. The answer goes to the record's
/// callback after the popup has gone (so the caller's next screen opens over a clean stack).
/// </summary>
public class PopupController : Controller
{
    public const string POPUP_SCENE_NAME = "Popup";

    public Label m_Title;
    public Label m_Text;
    public GameObject m_OkButton;
    public GameObject m_YesButton;
    public GameObject m_NoButton;

    public PopupData m_PopupData;
    public bool m_OkTapped;

    public override string SceneName() => POPUP_SCENE_NAME;

    public override void OnActive(object data)
    {
        base.OnActive(data);
        if (data == null)
        {
            m_PopupData = null;
            return;
        }
        if (data is not PopupData popup)
        {
            // A caller handed the wrong record: show the authored popup and call nobody back.
            Log.Error("PopupController: expected PopupData, got " + data.GetType().Name);
            m_PopupData = null;
            return;
        }
        m_PopupData = popup;
        bool yesNo = popup.type == PopupType.YES_NO;
        if (m_OkButton) m_OkButton.SetActive(!yesNo);
        if (m_YesButton) m_YesButton.SetActive(yesNo);
        if (m_NoButton) m_NoButton.SetActive(yesNo);
        if (m_Text) m_Text.text = popup.text ?? string.Empty;
    }

    /// <summary>OK and Yes.</summary>
    public virtual void OkButtonTap()
    {
        Manager.Close();
        m_OkTapped = true;
    }

    /// <summary>No (and the back key).</summary>
    public virtual void CancelButtonTap()
    {
        Manager.Close();
        m_OkTapped = false;
    }

    public override void OnKeyBack() => CancelButtonTap();

    public override void OnHidden()
    {
        if (m_PopupData == null) return;
        if (m_OkTapped) m_PopupData.onOk?.Invoke();
        else m_PopupData.onCancel?.Invoke();
    }
}
