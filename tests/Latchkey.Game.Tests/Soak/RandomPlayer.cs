using Latchkey.Game.Control;
using Latchkey.Game.Player;
using Latchkey.Game.Scenes.House;
using Latchkey.Game.Scenes.Prefabs;

namespace Latchkey.Game.Tests.Soak;

/// <summary>
/// Plays the house at random through the virtual input: it walks and looks about for a while,
/// then now and again crouches, interacts, drops, pauses, opens the hint, hides, steps in front
/// of the enemy to be caught, and revives at the game over. Menus it opens it closes again soon.
/// </summary>
internal sealed class RandomPlayer
{
    private const int MenuFrames = 30;
    private readonly Host host;
    private readonly Random random;
    private int hold;
    private int menuFor;
    private int gameOverFor;

    public RandomPlayer(Host host, Random random)
    {
        this.host = host;
        this.random = random;
    }

    public int StepsInFront { get; private set; }

    public int Hides { get; private set; }

    public int Revives { get; private set; }

    /// <summary>The game over with no revive left: the play-through is over.</summary>
    public bool Finished { get; private set; }

    /// <summary>A new play-through of the level has started.</summary>
    public void Restart()
    {
        Finished = false;
        hold = menuFor = gameOverFor = 0;
    }

    public void Act(HouseScene.HouseParts house)
    {
        var control = house.Control;
        if (host.Ads.FullScreen != AdFormat.None)
        {
            // Watches every ad to its end, so a revive or a hint is paid for, then closes it.
            if (host.Ads.CountdownLeft <= 0f)
            {
                host.Ads.Close();
            }
            return;
        }
        if (control.gameOverPanel.ActiveSelf)
        {
            AtGameOver(control);
            return;
        }
        gameOverFor = 0;
        if (control.IsPaused || control.IsHintOpen)
        {
            CloseMenuSoon(control);
            return;
        }
        if (--hold > 0)
        {
            return;
        }
        hold = random.Next(10, 120);
        host.Input.SetAxis("Vertical", random.NextDouble() < 0.7 ? 1f : Between(-1f, 1f));
        host.Input.SetAxis("Horizontal", Between(-1f, 1f));
        host.Input.SetAxis("Mouse X", Between(-0.6f, 0.6f));
        host.Input.SetAxis("Mouse Y", Between(-0.3f, 0.3f));
        Now(house);
    }

    /// <summary>One thing done now, or none.</summary>
    private void Now(HouseScene.HouseParts house)
    {
        var roll = random.NextDouble();
        string? button = roll switch
        {
            < 0.10 => "Crouch",
            < 0.22 => "Interact",
            < 0.27 => "Drop",
            < 0.30 => "Pause",
            < 0.33 => "Hint",
            < 0.34 => "Play",
            < 0.40 => "Unhide",
            _ => null,
        };
        if (button is not null)
        {
            host.Input.PressButton(button);
        }
        else if (roll < 0.43)
        {
            HideIn(house.Player.Controller, random.Next(2) == 0 ? house.Hunt.Bed : house.Hunt.Chest);
        }
        else if (roll < 0.44)
        {
            StepInFrontOf(house);
        }
    }

    private void AtGameOver(GameControll control)
    {
        if (++gameOverFor < MenuFrames)
        {
            return;
        }
        if (control.reviveButton is { IsDestroyed: false })
        {
            host.Input.PressButton("Revive");
            Revives++;
            gameOverFor = 0;
        }
        else
        {
            Finished = true;
        }
    }

    private void CloseMenuSoon(GameControll control)
    {
        if (++menuFor < MenuFrames)
        {
            return;
        }
        menuFor = 0;
        host.Input.PressButton(control.IsHintOpen ? "Hint" : "Pause");
    }

    /// <summary>Stands before the hiding place, looks at it and interacts, as its prompt asks.</summary>
    private void HideIn(PlayerController controller, HidePlace place)
    {
        if (controller.locked || controller.hidePlace is not null)
        {
            return;
        }
        controller.Transform.Position = place.outPlace.Position;
        var look = place.Transform.Position + new Vector3(0f, 0.4f, 0f) - controller.cameraTransform.Position;
        controller.Transform.Rotation = Rotations.LookRotation(Vectors.Flat(look));
        controller.cameraTransform.Rotation = Rotations.LookRotation(look);
        host.Input.PressButton("Interact");
        Hides++;
    }

    /// <summary>Steps into the enemy's view within its reach, where the floor is clear, to be caught.</summary>
    private void StepInFrontOf(HouseScene.HouseParts house)
    {
        var enemy = house.Hunt.Enemy;
        var player = house.Player.Controller;
        if (!enemy.GameObject.ActiveInHierarchy || enemy.CatchPlayerState != 0 || player.locked || player.hidePlace is not null)
        {
            return;
        }
        var ahead = Vectors.Flat(enemy.Transform.Forward);
        var feet = enemy.Transform.Position + ahead * 0.8f;
        var up = new Vector3(0f, player.normalHeight / 2f, 0f);
        if (!host.Navigation.SamplePosition(feet, 0.05f, out _)
            || host.Physics.Raycast(enemy.Transform.Position + up, ahead, 1.2f, LayerMask.DefaultRaycastLayers.Without(Layers.Enemy).Without(Layers.Player), out _))
        {
            return;
        }
        player.Transform.Position = feet + up;
        player.Transform.Rotation = Rotations.LookRotation(-ahead);
        StepsInFront++;
    }

    private float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
}
