using System.Collections;
using Latchkey.Engine;
using Latchkey.Game.Ads;
using Latchkey.Game.Persistence;

namespace Latchkey.Game.Control;

/// <summary>Respawning, the overlays, the kill sequence, game over, revive, hint and skip.</summary>
public sealed partial class GameControll
{
    private IEnumerator WaitRestart()
    {
        yield return Wait.Seconds(3f);
        lifesCountScreen.GameObject.SetActive(false);
        Respawn();
    }

    private void Respawn()
    {
        enemy.GameObject.SetActive(true);
        baby.SetActive(true);
        baby.Transform.Position = babySpawnPoint.Position;
        baby.Transform.Rotation = babySpawnPoint.Rotation;
        player.clampXaxis = new System.Numerics.Vector2(-90f, 90f);
        player.clampByY = false;
        player.hidePlace = null;
        player.Transform.Position = playerSpawnPoint.Position;
        player.Transform.Rotation = playerSpawnPoint.Rotation;
        enemy.Transform.Position = enemySpawnPoint.Position;
        enemy.Transform.Rotation = enemySpawnPoint.Rotation;
        player.locked = false;
        player.caught = false;
        player.lockedMovement = false;
        player.cameraTransform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (resumePose is { } pose)
        {
            player.Resume(pose);
            resumePose = null;
        }
        player.cameraAnimation.Play(player.cameraIdleAnimName);
        enemy.RestartEnemyStats();
        ScreenFade(0);
    }

    public void ScreenFade(int state)
    {
        switch (state)
        {
            case 0:
                fadeScreen.Play(fadeOutAnimName);
                break;
            case 1:
                fadeScreen.Play(fadeInAnimName);
                break;
            case 2:
                StartSequence(WaitKillAnim(3f));
                break;
            case 3:
                StartSequence(WaitKillAnim(4f));
                break;
        }
    }

    public void ScreenBlood(int state)
    {
        if (state == 1)
        {
            bloodScreen.Play(bloodPulsingAnimName);
        }
        else if (state == 0)
        {
            bloodScreen.Play(bloodFadeAnimName);
        }
    }

    private IEnumerator WaitKillAnim(float killTime)
    {
        yield return Wait.Seconds(killTime);
        fadeScreen.Play(fadeInAnimName);
        StartSequence(WaitFadeAnim(fadeInAnimName));
    }

    private IEnumerator WaitFadeAnim(string name)
    {
        yield return Wait.Seconds(fadeScreen.GetClipLength(name));
        if (lifeCount < 2)
        {
            GameOver();
            yield break;
        }
        lifeCount--;
        ShowLives();
        StartSequence(WaitRestart());
    }

    private void GameOver()
    {
        // A menu opened in the very frame the game ended gives way to the game-over panel, or its keys
        // would be the only ones offered and the revive could never be pressed.
        if (hint)
        {
            HintMenu();
        }
        if (pause)
        {
            PauseGame();
        }
        if (notes)
        {
            NotebookMenu();
        }
        Host.Prefs.SetInt(PrefKeys.HasSaveGame, 0);
        // The file stays until the player chooses: a revive goes on from here, and the save made before it still holds.
        rig.SetActive(false);
        gameOverPanel.SetActive(true);
        if (reviveButton is { IsDestroyed: false })
        {
            reviveButton.SetActive(true);
        }
        // The panel's controls are for the pointer too.
        SetCursorFree(true);
        OfferControls();
    }

    /// <summary>Leaving from the game-over panel without reviving: the play-through is over for good, and its save with it.</summary>
    public void LeaveAfterGameOver()
    {
        GetComponent<SaveGameManager>()?.DeleteSave();
        MainMenuExit(0);
    }

    // The hint, the revive and the skip are paid for: each comes only once its video has run to the end.
    public void PlayHint() => AdsManager.Instance(Host)?.ShowRewardAd(ShowHint);

    private void ShowHint()
    {
        playButton.SetActive(false);
        playHint.SetActive(true);
    }

    public void Revive() => AdsManager.Instance(Host)?.ShowRewardAd(GrantRevive);

    private void GrantRevive()
    {
        lifeCount = 1;
        ReviveSpent();
        gameOverPanel.SetActive(false);
        rig.SetActive(true);
        StartSequence(WaitRestart());
        Host.Prefs.SetInt(PrefKeys.RevivedWithAd, 1);
        SetCursorFree(false);
        OfferControls();
    }

    /// <summary>What the one revive leaves once spent, also when a save brings it back: the panel offers it no more.</summary>
    public void ReviveSpent()
    {
        DestroyIfPresent(reviveButton);
        DestroyIfPresent(reviveTexts);
        if (reviveRecord is not null)
        {
            reviveRecord.activated = true;
        }
    }

    public void Skip() => AdsManager.Instance(Host)?.ShowRewardAd(SkipCabinet);

    private void SkipCabinet()
    {
        CabinetSkipped();
        skipTexts?.SetActive(true);
        StartSequence(WaitForSec());
    }

    /// <summary>What a skip leaves for good, also when a save brings it back: no offer and no cabinet.</summary>
    public void CabinetSkipped()
    {
        skipButton.SetActive(false);
        iCabinet.SetActive(false);
        if (skipRecord is not null)
        {
            skipRecord.activated = true;
        }
        skippedEvent.Invoke();
    }

    private IEnumerator WaitForSec()
    {
        yield return Wait.Seconds(time);
        DestroyIfPresent(skipTexts);
    }

    private void DestroyIfPresent(GameObject? target)
    {
        if (target is { IsDestroyed: false })
        {
            Destroy(target);
        }
    }
}
