using Latchkey.Engine;

namespace Latchkey.Game.World;

/// <summary>Holds the name shown while the player looks at this object.</summary>
public sealed class ObjectController : Behaviour
{
    public string objectName = "";
    public InspectionController inspectionController = null!;

    public void ShowObjectName() => inspectionController.ShowName(objectName);

    public void HideObjectName() => inspectionController.HideName();
}
