namespace FortuneStride.Engine.Hosting;

/// <summary>A service was looked up that the host never registered; the message is one line naming it.</summary>
public sealed class MissingServiceException(Type service) : InvalidOperationException($"No {service.Name} service is registered.");
