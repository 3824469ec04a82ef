namespace FortuneStride.Game;

/// <summary>Keeps its object alive across scene loads from the moment it wakes.</summary>
public class Persistent : Component
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
