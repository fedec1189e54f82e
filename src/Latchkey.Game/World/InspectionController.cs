/*
 * Shows and clears the name panel: InspectionRaycast finds the object looked at, its
 * ObjectController passes the name to ShowName, and HideName runs once the ray hits nothing.
 */
using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>The on-screen name panel of the inspection prompts.</summary>
public sealed class InspectionController : Behaviour
{
    public GameObject objectNameBG = null!;
    public Text objectNameUI = null!;
    public bool startTimer;
    private float timer;

    /// <summary>Seconds left of the panel's countdown.</summary>
    public float Timer => timer;

    protected override void Start() => objectNameBG.SetActive(false);

    protected override void Update()
    {
        if (!startTimer)
        {
            return;
        }
        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            // Reaching zero ends the countdown; the last frame can overshoot, so the reset keeps
            // Timer from reading negative.
            startTimer = false;
            timer = 0f;
        }
    }

    public void ShowName(string objectName)
    {
        objectNameBG.SetActive(true);
        objectNameUI.Content = objectName;
    }

    public void HideName()
    {
        objectNameBG.SetActive(false);
        objectNameUI.Content = string.Empty;
    }
}
