namespace FortuneStride.Game;

/// <summary>The catcher beyond the screen's edge: a ball that enters it is switched off and put at the back of its parent's children.</summary>
public class OffScreen : Component
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.GameObject;
        go.SetActive(false);
        go.Transform.SetAsLastSibling();
        go.GetComponent<ball>()!.TriggerIds.Clear();
    }
}
