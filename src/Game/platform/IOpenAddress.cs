namespace FortuneStride.Game;

/// <summary>Opens a web address in the system browser or the store.</summary>
public interface IOpenAddress
{
    /// <summary>Opens an http or https address; anything else is refused with a log line. True when a browser was started.</summary>
    bool OpenURL(string address);

    /// <summary>Opens an address and tells, once it is known, whether it opened: false when refused, when no opener could start, or when the opener failed.</summary>
    Task<bool> OpenURLChecked(string address) => Task.FromResult(OpenURL(address));
}
