/*
 * Checks the settings screen against the stored preferences in both directions: what it shows when
 * opened and what each switch or choice writes back. Preferences, language and consent geography
 * are set before the screen is added, because it is built from them. Several of these values are
 * static, so the tests set the ones they depend on. Restarting the rig's data shows which changes
 * reached the disk.
 */
using System.Globalization;
using Engine.Audio;
using Game.Data;
using Game.Kestrel.View;
using Game.Localization;
using Game.Screens.Settings;
using Game.Services.StandIns;
using Xunit;

namespace Game.Tests.Meta;

public class SettingsTests
{
    [Fact]
    public void StoredSoundOff_KeepsTheGameSilent_AndTheSwitchStoresEachChange()
    {
        using var rig = new MetaRig();
        PrefKeys.GAME_VOLUME.Set(0);
        // Starting at full volume makes the 0 below evidence that opening the screen applied the
        // stored value.
        AudioListener.volume = 1f;
        var screen = rig.Add<SettingsController>(SettingsController.SETTINGS_SCENE_NAME, 1);
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(screen.m_ToggleSound.isOn);
        Assert.False(screen.m_ToggleSound.transform.Find("On").gameObject.activeSelf);

        rig.Tap("SoundToggle");
        Assert.Equal(1, PrefKeys.GAME_VOLUME.Get());
        Assert.Equal(1f, AudioListener.volume);
        rig.Tap("VibrationToggle");
        Assert.Equal(0, PrefKeys.VIBRATION.Get());
        // The second tap brings the sound back to off, so both the on and the off direction of the
        // switch are covered.
        rig.Tap("SoundToggle");
        Assert.Equal(0, PrefKeys.GAME_VOLUME.Get());
        Assert.Equal(0f, AudioListener.volume);

        // Closing writes the store to disk.
        screen.OnKeyBack();
        rig.Data.Restart();
        Assert.Equal(0, PrefKeys.GAME_VOLUME.Get());
        Assert.Equal(0, PrefKeys.VIBRATION.Get());
    }

    [Fact]
    public void HoldFreeSwitch_ShowsTheStoredChoice_AndStoresEachTap()
    {
        using var rig = new MetaRig();
        Game.Desktop.HoldFree.Enabled = true;
        var screen = rig.Add<SettingsController>(SettingsController.SETTINGS_SCENE_NAME, 1);
        Assert.True(screen.m_ToggleHoldFree.isOn);
        Assert.True(screen.m_ToggleHoldFree.transform.Find("On").gameObject.activeSelf);

        rig.Tap("HoldFreeToggle");
        Assert.False(Game.Desktop.HoldFree.Enabled);
        // The screen is not closed first, so the choice has to survive on the strength of the tap
        // alone.
        rig.Data.Restart();
        Assert.False(Game.Desktop.HoldFree.Enabled);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("c0ffee-42", true)]
    public void UserIdCaption_ShowsOnlyWithAnIdUnderIt_AndTheCardClosesUpWithout(string id, bool shown)
    {
        using var rig = new MetaRig();
        PrefKeys.SATORI_ID.Set(id);
        var screen = rig.Add<SettingsController>(SettingsController.SETTINGS_SCENE_NAME, 1);
        Assert.Equal(id, screen.m_SatoriIdText.text);
        Assert.Equal(shown, screen.m_SatoriIdCaption.activeSelf);
        // Without the id line the card closes up under the buttons.
        Assert.Equal(shown, screen.m_Card.sizeDelta.Y == SettingsScene.CARD_HEIGHT);
    }

    [Fact]
    public void StoredLanguageMissingFromTheList_SelectsTheFirstEntry()
    {
        using var rig = new MetaRig();
        Localizes.SetLanguage("Korean");
        var screen = rig.Add<SettingsController>(SettingsController.SETTINGS_SCENE_NAME, 1);
        Assert.Equal(7, screen.GetCurrentLanguageValue());
        // Korean is entry 7, so removing that entry leaves the current language without a match
        // and the lookup falls back to 0.
        screen.m_LanguageDropdown.options.RemoveAt(7);
        Assert.Equal(0, screen.GetCurrentLanguageValue());
    }

    [Fact]
    public void ChoosingFrench_RetitlesOpenLabelsAtOnce_AndClosingRetitlesTheGallery()
    {
        using var rig = new MetaRig();
        // A fixed starting language makes the later change to French a real one.
        Localizes.SetLanguage("English");
        var gallery = rig.OpenGallery();
        var screen = rig.Add<SettingsController>(SettingsController.SETTINGS_SCENE_NAME, 1);
        var soundLabel = screen.transform.FindDeep("SoundLabel").gameObject.GetComponent<Engine.UI.Label>();
        Assert.Equal(Localizes.GetString("SOUND", "English"), soundLabel.text);

        // Assigning the index is enough to run the dropdown's change handling: the preference and
        // the open labels are checked with no frame in between.
        screen.m_LanguageDropdown.value = screen.m_LanguageDropdown.options.FindIndex(o => o.text == "French");

        Assert.Equal("French", PrefKeys.PP_KEY_LANGUAGE.Get());
        Assert.Equal(Localizes.GetString("SOUND", "French"), soundLabel.text);
        // The gallery keeps its old title while the settings are open; it follows only when they
        // close. The 1 is page 0 counted from 1.
        Assert.NotEqual(string.Format(CultureInfo.InvariantCulture, Localizes.GetString(Const.GALLERY, "French"), 1), gallery.m_Title.text);
        screen.OnKeyBack();
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizes.GetString(Const.GALLERY, "French"), 1), gallery.m_Title.text);
    }

    [Theory]
    [InlineData(ConsentGeography.Gdpr, true)]
    [InlineData(ConsentGeography.Other, false)]
    public void PrivacyButton_ShowsOnlyInTheGdprGeography(ConsentGeography geography, bool shown)
    {
        // The geography goes in through the constructor because the simulated ad service is
        // created there, before the screen exists.
        using var rig = new MetaRig(geography);
        var screen = rig.Add<SettingsController>(SettingsController.SETTINGS_SCENE_NAME, 1);
        Assert.Equal(shown, screen.m_PrivacyButton.activeSelf);
    }

    [Fact]
    public void PageButtons_OpenOnlyTheConfiguredAddresses()
    {
        using var rig = new MetaRig();
        var opened = new System.Collections.Generic.List<string>();
        // The replacement notes the address, which is the first launch argument, and reports
        // success, so no browser is started by the test.
        PageOpener.Launch = psi => { opened.Add(psi.ArgumentList[0]); return true; };
        rig.Add<SettingsController>(SettingsController.SETTINGS_SCENE_NAME, 1);
        foreach (var b in new[] { "TwitterButton", "InstagramButton", "FacebookButton", "YoutubeButton", "VantorStudiosButton" }) rig.Tap(b);
        // Handed to the opener, or named in the log on a desktop without one.
        foreach (var url in new[] { Const.TWITTER_URL, Const.INSTAGRAM_URL, Const.FACEBOOK_URL, Const.YOUTUBE_URL, Const.WEBSITE_URL })
        {
            Assert.StartsWith("https://", url);
            Assert.True(opened.Contains(url) || rig.Data.Logged(Engine.Core.LogLevel.Info, "the page is " + url), url);
        }
    }
}
