using StackDuel.Engine.Rig;

namespace StackDuel.Engine;

public sealed partial class World
{
    CameraRigSystem? cameraRig;

    /// Virtual cameras and brains; created (and given its frame pass) on first use.
    public CameraRigSystem CameraRig => cameraRig ??= new CameraRigSystem(this);
}
