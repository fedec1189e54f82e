using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>A switch by a door: each use turns its room's lamps on or off together, with a click.</summary>
public sealed class LightSwitch : Behaviour
{
    /// <summary>The lamps it works: each a light with its glowing bulb or shade under it.</summary>
    public GameObject[] lamps = [];
    public AudioClip? clickSound;

    public bool IsOn => lamps.Length > 0 && lamps[0].ActiveSelf;

    public void Flip()
    {
        LoadState(!IsOn);
        if (clickSound is not null)
        {
            Host.Audio.PlayClipAtPoint(clickSound, Transform.Position);
        }
    }

    /// <summary>The lamps on or off as a save has them, without a click.</summary>
    public void LoadState(bool on)
    {
        foreach (var lamp in lamps)
        {
            lamp.SetActive(on);
        }
    }
}
