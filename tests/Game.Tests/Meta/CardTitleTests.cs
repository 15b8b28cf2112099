/*
 * Checks how card titles and their ribbons are laid out in languages with short and long words.
 * Each test sets the language first, adds a screen to a MetaRig, runs half a second of frames so
 * that layout can settle, and then measures the ribbon and its title label. The language has to be
 * set before the screen is added, so that the screen is built with the texts under test.
 */
using Engine.UI;
using Game.Localization;
using Game.Screens.Customize;
using Game.Screens.Gdpr;
using Game.Screens.SelectRoom;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Meta;

public class CardTitleTests
{
    /// <summary>Short titles keep the standard ribbon; long ones widen it and stay on one line near full size.</summary>
    [Theory]
    [InlineData("English", false)]
    [InlineData("Russian", true)]
    [InlineData("German", true)]
    public void LongTitle_WidensItsRibbon_AndKeepsOneReadableLine(string language, bool widened)
    {
        using var rig = new MetaRig();
        Localizes.SetLanguage(language);
        var screen = rig.Add<SelectRoomController>(SelectRoomController.SELECTROOM_SCENE_NAME, new SelectRoomData());
        rig.Host.RunSeconds(0.5f);

        // The search goes through the ribbon because "Title" alone could match another object on
        // the screen.
        var title = screen.transform.FindDeep("Ribbon").FindDeep("Title").gameObject.GetComponent<Label>();
        Assert.Equal(Localizes.GetString("SELECT_ROOM"), title.text);
        var ribbon = (RectTransform)title.transform.parent;
        // 620 is the standard width and the added 1 absorbs rounding: 620.5 still counts as not
        // widened.
        Assert.Equal(widened, ribbon.sizeDelta.X > 620f + 1f);
        Assert.Equal(1, title.LineCount);
        // Guards against a long title fitting on its line merely by being shrunk.
        Assert.True(title.ResolvedFontSize >= 48f, "title shrunk to " + title.ResolvedFontSize);
    }

    /// <summary>The privacy cards lie on one another: every ribbon the same width, so none shows behind the front card.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void StackedPrivacyCards_ShareOneRibbonWidth(string language)
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        Localizes.SetLanguage(language);
        var screen = rig.Add<PrivacySettingController>(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME,
            new PrivacySettingData(PrivacySettingData.From.ASK_POPUP));
        rig.Host.RunSeconds(0.5f);
        // A negative width means nothing has been measured yet. The first panel supplies the
        // reference, and the other two must equal it exactly.
        float width = -1f;
        foreach (var panel in new[] { screen.m_Setting, screen.m_Benefit, screen.m_Warning })
        {
            var ribbon = (RectTransform)panel.transform.FindDeep("Ribbon");
            if (width < 0f) width = ribbon.sizeDelta.X;
            Assert.Equal(width, ribbon.sizeDelta.X);
            Assert.Equal(1, ribbon.FindDeep("Title").gameObject.GetComponent<Label>().LineCount);
        }
    }
}
