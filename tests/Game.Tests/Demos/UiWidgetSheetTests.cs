/*
 * Opens the widget page of the UI demo on a headless host and works its toggles, paged thumbnails
 * and language dropdown with taps and a drag. The constructor picks the page through the demo's
 * option flag and runs three frames before a test looks up objects by name. The tests act through
 * the host and read the outcome from the state of the components.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Demos;
using Xunit;

namespace Game.Tests.Demos;

/// <summary>The widget sheet of the UI demo, used through the pointer like a player would.</summary>
public class UiWidgetSheetTests
{
    private readonly HeadlessHost m_Host;

    public UiWidgetSheetTests()
    {
        Log.ConsoleOutput = false;
        m_Host = new HeadlessHost();
        UiDemo.OpenWhenAsked(new Game.Boot.GameOptions { Flags = { [UiDemo.FLAG] = UiDemo.WIDGETS_PAGE } });
        m_Host.RunFrames(3);
    }

    private static Toggle Choice(string name) => GameObject.Find("Choice" + name).GetComponent<Toggle>();

    [Fact]
    public void Tapping_a_choice_turns_the_others_of_its_group_off()
    {
        Assert.Equal((false, true, false), (Choice("Easy").isOn, Choice("Normal").isOn, Choice("Hard").isOn));
        Assert.True(m_Host.Tap("ChoiceHard"));
        Assert.Equal((false, false, true), (Choice("Easy").isOn, Choice("Normal").isOn, Choice("Hard").isOn));
        // Tapping the choice that is already on must not switch it off, or the group would be left
        // with nothing chosen.
        Assert.True(m_Host.Tap("ChoiceHard")); // the group keeps one on
        Assert.True(Choice("Hard").isOn);
    }

    [Fact]
    public void A_long_drag_over_the_thumbnails_turns_the_page_and_the_dots_follow()
    {
        var paged = GameObject.Find("Thumbnails").GetComponent<PagedScrollView>();
        Assert.Equal(UiDemo.THUMB_PAGES, paged.PageCount);
        // Names count from 0, so Thumb5 is the sixth thumbnail, as the message says.
        var start = ElementLocator.Locate("Thumb5") ?? throw new Xunit.Sdk.XunitException("no thumbnail 6 on screen");
        m_Host.PointerDown(start);
        // Twenty steps of 25 carry the pointer 500 to the left, with a frame after each so that
        // the view sees a movement rather than one jump.
        for (int i = 1; i <= 20; i++) { m_Host.PointerMove(start - new Vector2(i * 25f, 0f)); m_Host.RunFrame(); }
        m_Host.PointerUp();
        // The page needs time to settle after the release before its index and dots are read.
        m_Host.RunSeconds(1f);
        Assert.Equal(1, paged.CurrentPage);
        Assert.Equal(UiPalette.Purple, GameObject.Find("Dot1").GetComponent<UIImage>().color);
        Assert.NotEqual(UiPalette.Purple, GameObject.Find("Dot0").GetComponent<UIImage>().color);
    }

    [Fact]
    public void The_language_list_names_every_language_in_its_own_script_and_picks_one()
    {
        var dd = GameObject.Find("LanguageDropdown").GetComponent<Dropdown>();
        Assert.Equal(UiDemo.OWN_SCRIPT_NAMES.Length, dd.options.Count);
        Assert.True(m_Host.Tap("LanguageDropdown"));
        Assert.True(dd.IsExpanded);
        // The name of a list entry joins its index and its text, so the tap also pins this
        // language to index 7.
        Assert.True(m_Host.Tap("Item 7: 한국어"));
        Assert.Equal(7, dd.value);
        Assert.Equal("한국어", dd.captionText.text);
        Assert.False(dd.IsExpanded);
    }
}
