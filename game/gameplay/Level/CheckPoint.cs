/// <summary>
/// A checkpoint across the track: the first contact stores where a continue restarts
/// and the roll's size then (<c>PlayerController.UpdateLastCheckPointScale</c>). Its mesh is
/// hidden in play (A2).
/// </summary>
public class CheckPoint : Collectable
{
    protected override void Awake() => NotifiyCollisionObservers += OnCheckPoint;

    private void OnCheckPoint(PlayerController playerController) => playerController.UpdateLastCheckPointScale(Transform.Position);
}
