namespace FortuneStride.Game;

/// <summary>The parts of the house's buy dialog; the house fills and shows it.</summary>
public class ConfirmationPanel : Component
{
    public Text textMesh = null!;
    public Text confirmButtonTxt = null!;
    public GameObject confirmButton = null!;
    public GameObject VideoButton = null!;
}
