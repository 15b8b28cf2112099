using Engine.UI;
using Game.Localization;
using Game.Screens.Customize;
using Game.Screens.Gdpr;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Meta;

public class CardTitleTests
{
    /// <summary>Short titles keep the standard ribbon; long ones widen it and stay on one line near full size.</summary>
    [Theory]
    [InlineData("English", "PRIVACY_BENEFIT_TITLE", true)]
    [InlineData("Russian", "PRIVACY_SETTINGS", true)]
    [InlineData("English", "PRIVACY_WARNING_TITLE", false)]
    public void LongTitle_WidensItsRibbon_AndKeepsOneReadableLine(string language, string key, bool widened)
    {
        using var rig = new MetaRig(ConsentGeography.Gdpr);
        Localizes.SetLanguage(language);
        var screen = rig.Add<PrivacySettingController>(PrivacySettingController.PRIVACY_SETTING_SCENE_NAME,
            new PrivacySettingData(PrivacySettingData.From.ASK_POPUP));
        rig.Host.RunSeconds(0.5f);

        Label title = null;
        foreach (var fit in screen.gameObject.GetComponentsInChildren<RibbonFit>(true))
            if (fit.m_Title.text == Localizes.GetString(key)) title = fit.m_Title;
        Assert.NotNull(title);
        var ribbon = (RectTransform)title.transform.parent;
        Assert.Equal(widened, ribbon.sizeDelta.X > 620f + 1f);
        Assert.Equal(1, title.LineCount);
        Assert.True(title.ResolvedFontSize >= 40f, "title shrunk to " + title.ResolvedFontSize);
    }
}
