using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Holds the name shown while the player looks at this object.</summary>
public sealed class ObjectController : Behaviour
{
    public string objectName = "";
    public InspectionController inspectionController = null!;

    /// <summary>
    /// A thing the player reads as a whole, as the sliding puzzle's tiles: its name and prompt go
    /// beside the middle of the view, not under the crosshair on the rest of it.
    /// </summary>
    public bool nameAside;

    public void ShowObjectName() => inspectionController.ShowName(objectName, nameAside);

    public void HideObjectName() => inspectionController.HideName();
}
