namespace FortuneStride.Game.houseAds;

/// <summary>Keeps <see cref="Listner"/> active exactly while <see cref="activater"/> is, checked after each frame's updates.</summary>
public class HouseadsActivate : Component
{
    public GameObject Listner = null!;
    public GameObject activater = null!;

    protected override void LateUpdate()
    {
        var active = activater.ActiveSelf;
        if (Listner.ActiveSelf != active) Listner.SetActive(active);
    }
}
