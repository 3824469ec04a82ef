namespace FortuneStride.Engine.UI;

/// <summary>What a key does to a marked button: the main key (Enter, Space, gamepad A) or the back key (Escape, gamepad B) presses it.</summary>
[Flags]
public enum NavigationRoles
{
    None = 0,
    Main = 1,
    Back = 2,
}
