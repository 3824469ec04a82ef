namespace FortuneStride.Game;

/// <summary>A screen that is not built yet: it says so and leads back home.</summary>
public class ComingSoon : Component
{
    public void OnBackButtonClick() => SceneManager.LoadScene("HomeScreen");
}
