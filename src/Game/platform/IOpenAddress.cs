namespace FortuneStride.Game;

/// <summary>Opens a web address in the system browser or the store.</summary>
public interface IOpenAddress
{
    /// <summary>Opens an http or https address; anything else is refused with a log line. True when a browser was started.</summary>
    bool OpenURL(string address);
}
