using Latchkey.Game.Settings;
using Latchkey.Game.Startup;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.Control;

/// <summary>The notebook's page: its own bindable control opens it over the held world, one screen at a time.</summary>
public class NotebookPageTests
{
    [Fact]
    public void Its_control_opens_a_page_listing_what_was_read_and_closes_it_again()
    {
        var level = HouseLevel.Load();
        var (host, house) = (level.Host, level.Parts);
        host.Frames(Showcase.PoseFrame);
        var page = house.Control.notebookPanel!;
        var list = page.GetComponent<NotebookPage>()!.list;

        Press(host, "Notebook");
        host.Advance(0.1f);
        Assert.True(page.ActiveSelf);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.Equal(NotebookPage.Empty, list.Content);
        Press(host, "Notebook");
        Assert.False(page.ActiveSelf);
        Assert.Equal(1f, host.Time.TimeScale);

        Showcase.Pose(host, "strongbox-code");
        host.Frames(3);
        Press(host, "Notebook");
        Assert.Equal("Pantry wall, over the strongbox:\n5 9 6 3", list.Content);
        // One screen at a time: the pause menu does not open over the page, nor the page over the pause menu.
        Press(host, "Pause");
        Assert.False(house.Control.pausePanel.ActiveSelf);
        Press(host, "Notebook");
        Press(host, "Pause");
        Press(host, "Notebook");
        Assert.True(house.Control.pausePanel.ActiveSelf);
        Assert.False(page.ActiveSelf);
        Assert.Equal("N", InputBindings.Action("Notebook").Default(BindingSlot.Key));
    }

    private static void Press(Host host, string button)
    {
        host.Input.PressButton(button);
        host.Step();
    }
}
