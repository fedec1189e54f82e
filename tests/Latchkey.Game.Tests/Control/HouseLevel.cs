using Latchkey.Game.Control;
using Latchkey.Game.Enemies;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.Tests.Ads;

namespace Latchkey.Game.Tests.Control;

/// <summary>
/// The real house in a fresh host, after the start scene's ad manager (the player agreed on an
/// earlier launch), with empty stand-ins for the scenes a level leaves to. The
/// enemy's behaviour is off unless asked for, so it neither roams into a test nor overwrites
/// the sight flag a test sets.
/// </summary>
internal sealed class HouseLevel
{
    public const string LoadScene = "LoadScene";
    public const string WinScene = "GameWin";

    private HouseLevel(Host host, HouseScene.HouseParts parts)
    {
        Host = host;
        Parts = parts;
    }

    public Host Host { get; }

    public HouseScene.HouseParts Parts { get; }

    public GameControll Control => Parts.Control;

    public PlayerController Player => Parts.Player.Controller;

    public Enemy Enemy => Parts.Hunt.Enemy;

    public GameObject LivesScreen => Control.lifesCountScreen.GameObject;

    public string LivesLabel => Control.lifesCountScreen.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Loads the house (from <paramref name="level"/> in place of the shipped file, if given); <paramref name="prefs"/> runs on
    /// the store first, <paramref name="adjust"/> on the built parts before the first frame.
    /// </summary>
    public static HouseLevel Load(Action<PreferenceStore>? prefs = null, Action<HouseScene.HouseParts>? adjust = null, bool enemyActive = false, int seed = 1,
        Game.Levels.Level? level = null)
    {
        var host = TestHost.Create(seed);
        host.System<HouseFile>().Chosen = level;
        prefs?.Invoke(host.Prefs);
        AdsRig.Install(host);
        HouseScene.HouseParts parts = null!;
        host.Scenes.Register(HouseScene.Name, s =>
        {
            parts = HouseScene.Assemble(s);
            adjust?.Invoke(parts);
        });
        host.Scenes.Register(LoadScene, _ => { });
        host.Scenes.Register(WinScene, _ => { });
        host.Scenes.LoadNow(HouseScene.Name);
        parts.Hunt.Enemy.Enabled = enemyActive;
        return new HouseLevel(host, parts);
    }

    /// <summary>Loads the house and runs past the lives screen of the level start.</summary>
    public static HouseLevel Playing(Action<PreferenceStore>? prefs = null)
    {
        var level = Load(prefs);
        level.Host.Advance(3.1f);
        Assert.False(level.Player.locked);
        return level;
    }

    /// <summary>Puts the player before the sliding puzzle, where the skip is offered.</summary>
    public void StandAtThePuzzle() => StandAt(new Vector3(6.2f, HouseScene.StoreyHeight, 3.05f));

    /// <summary>Puts the player's feet at a point and runs the frames in which the triggers there notice.</summary>
    public void StandAt(Vector3 feet)
    {
        Player.Transform.Position = feet + new Vector3(0f, Player.normalHeight / 2f, 0f);
        Host.Frames(3);
    }

    public void Press(string button)
    {
        Host.Input.PressButton(button);
        Host.Step();
    }

    /// <summary>A finger taps where the on-screen control is, once in each of <paramref name="frames"/> frames.</summary>
    public void Tap(GameObject control, int frames = 1)
    {
        var centre = control.GetComponent<UiRect>()!.ScreenRect.Center;
        for (var i = 0; i < frames; i++)
        {
            Host.Ui.PointerDown(0, centre);
            Host.Ui.PointerUp(0, centre);
            Host.Step();
        }
    }

    /// <summary>The player's side of a catch: seized and struck in the open, or struck in a bed.</summary>
    public void Strike(bool inBed = false)
    {
        if (inBed)
        {
            Player.CatchPlayer(3, PlayerPrefab.BedHitClip);
            return;
        }
        Player.CatchPlayer(1, "");
        Player.CatchPlayer(2, "");
    }

    /// <summary>Kill time (3 s in the open) plus the fade clip, and a little more.</summary>
    public float DeathTime => 3f + Control.fadeScreen.GetClipLength(Control.fadeInAnimName) + 0.1f;
}
