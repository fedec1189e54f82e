/*
 * Loads each scene in the catalog and uses reflection to look for public fields left null on its
 * behaviours. Unwired does the search and returns one line of text for each finding, so a failed
 * test names the object and field. Fields listed in Optional are passed over. A small fixture with
 * known gaps proves that the search does report them.
 */
using System.Collections;
using System.Reflection;
using Latchkey.Game.Scenes;

namespace Latchkey.Game.Tests.Scenes;

/// <summary>Every reference a behaviour's scene data must fill is filled, in every scene of the game.</summary>
public class SceneWiringTests
{
    // Public reference fields the scene data may leave empty, and why.
    private static readonly Dictionary<string, string> Optional = new()
    {
        ["PlayerController.hidePlace"] = "the hiding place the player is in: empty until the player hides",
        ["IKControl.lookObj"] = "taken from the enemy's player before the first frame",
        ["HidePlace.hidePlaceAnimation"] = "only furniture with clips of its own has one",
        ["GameControll.gameControllPanel"] = "declared; nothing uses it",
        ["GameControll.mobileControllPanel"] = "declared; nothing uses it",
        ["GameControll.gameWinPanel"] = "declared; nothing uses it",
        ["GameControll.ads"] = "declared; nothing uses it",
        ["GameControll.cubBoard2Deact"] = "declared; nothing uses it",
        ["AdsManager.privacyPopUp"] = "no scene has the privacy panel until the first-launch consent flow is built",
        ["SettingSlider.valueLabel"] = "the pause menu's own sliders show no number beside them",
        ["SettingsMenu.closed"] = "only the main menu stores anything more when the panel closes",
    };

    /// <summary>
    /// Names come from the catalog itself, so a scene registered there is tested without being
    /// listed here. The host serves only to read them.
    /// </summary>
    public static TheoryData<string> SceneNames()
    {
        using var host = TestHost.Create();
        SceneCatalog.RegisterAll(host);
        return new TheoryData<string>(Enumerable.Range(0, host.Scenes.Count).Select(host.Scenes.NameOf));
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_behaviour_of_the_scene_is_wired(string name)
    {
        var host = TestHost.Create();
        SceneCatalog.RegisterAll(host);
        var scene = host.Scenes.LoadNow(name);

        // Objects in the persistent scene are held apart from the loaded one, so they need a
        // search of their own.
        Assert.Empty(Unwired(scene).Concat(Unwired(host.Scenes.PersistentScene)));
    }

    /// <summary>
    /// A behaviour with one gap of each kind: bulb stays null, and the fixture fills only the first
    /// of the two spares.
    /// </summary>
    private sealed class Lamp : Behaviour
    {
        public GameObject? bulb = null;
        public GameObject?[] spares = new GameObject?[2];
    }

    [Fact]
    public void An_empty_reference_or_an_empty_slot_is_reported_by_object_and_field()
    {
        var host = TestHost.Create();
        var scene = host.LoadFixture(s => s.CreateObject("Desk lamp").AddComponent<Lamp>().spares[0] = s.CreateObject("Bulb"));

        // Equality also shows that the filled slot is not reported.
        Assert.Equal(new[] { "Desk lamp: Lamp.bulb is empty", "Desk lamp: Lamp.spares has an empty slot" }, Unwired(scene));
    }

    private static List<string> Unwired(Scene scene)
    {
        var found = new List<string>();
        var behaviours = new List<Behaviour>();
        foreach (var obj in scene.Objects)
        {
            // The list is reused, so it is emptied first to keep one object's behaviours from
            // being reported under the next.
            behaviours.Clear();
            obj.GetComponents(behaviours);
            foreach (var behaviour in behaviours)
            {
                var type = behaviour.GetType().Name;
                // Inherited public fields are included, but the key and message use the
                // behaviour's own runtime type. An Optional entry for an inherited field must
                // therefore name the derived class.
                foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    // Value types, nullable ones included, are skipped. Only the Optional key is
                    // looked up; its text is for the reader.
                    if (field.FieldType.IsValueType || Optional.ContainsKey($"{type}.{field.Name}"))
                    {
                        continue;
                    }
                    var value = field.GetValue(behaviour);
                    if (value is null)
                    {
                        found.Add($"{obj.Name}: {type}.{field.Name} is empty");
                    }
                    else if (value is IEnumerable items and not string && items.Cast<object?>().Contains(null))
                    {
                        // Reported once however many slots are null. A collection with no items
                        // passes, and so does an empty string.
                        found.Add($"{obj.Name}: {type}.{field.Name} has an empty slot");
                    }
                }
            }
        }
        return found;
    }
}
