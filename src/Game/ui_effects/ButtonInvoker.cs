namespace FortuneStride.Game;

/// <summary>A button that presses a list of other buttons: a click runs every listener of every listed button, in order.</summary>
public class ButtonInvoker : Component
{
    public Button?[] _buttons = [];

    protected override void OnEnable()
    {
        var own = GetComponent<Button>();
        if (own == null) return;
        // the scene's own listeners stay; only this relay's earlier registration is replaced, so it never runs twice
        own.OnClick.RemoveListener(invoke);
        own.OnClick.AddListener(invoke);
    }

    public void invoke()
    {
        foreach (var button in _buttons)
        {
            if (button != null) button.OnClick.Invoke();
        }
    }
}
