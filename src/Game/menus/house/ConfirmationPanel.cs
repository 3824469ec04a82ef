namespace FortuneStride.Game;

/// <summary>The parts of the house's buy dialog; the house fills and shows it.</summary>
public class ConfirmationPanel : Component
{
    public Text textMesh = null!;
    public Text confirmButtonTxt = null!;
    public GameObject confirmButton = null!;
    public GameObject VideoButton = null!;

    /// <summary>The way out beside the confirm button: "No" to a purchase, "OK" when nothing can be done.</summary>
    public GameObject? CancelButton;
    public Text? CancelButtonTxt;
}
