/// <summary>
/// A checkpoint across the track (Part 1.4): the first contact stores where a continue restarts
/// and the roll's size then (<c>PlayerController.UpdateLastCheckPointScale</c>). Its mesh is
/// hidden in play (Part 1.6, A2).
/// </summary>
public class CheckPoint : Collectable
{
    protected override void Awake() => NotifiyCollisionObservers += OnCheckPoint;

    private void OnCheckPoint(PlayerController playerController) => playerController.UpdateLastCheckPointScale(Transform.Position);
}
