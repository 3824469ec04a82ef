namespace FortuneStride.Engine.Hosting;

/// <summary>Reaches the running engine's outside services.</summary>
public static class Services
{
    public static T Get<T>() where T : class => GameEngine.Require().Services.Get<T>();
    public static T? TryGet<T>() where T : class => GameEngine.Current?.Services.TryGet<T>();
}
