namespace FortuneStride.Game;

/// <summary>
/// The connection check asked once a second, by the ad layer and the no-connection panel: one request to the build's
/// probe address, asked again while the address stays the same, so a check allocates nothing on the frame thread.
/// </summary>
public sealed class ConnectivityProbe
{
    private GameSettings? _settings;
    private string? _configured;
    private string? _base;
    private string _address = "";
    private WebRequest? _request;

    /// <summary>Starts a probe of the build's current probe address and returns it to be waited for.</summary>
    public WebRequest Send()
    {
        var settings = GameSettings.Current;
        if (!ReferenceEquals(settings, _settings) || !ReferenceEquals(settings.connectivityProbeAddress, _configured) || !ReferenceEquals(settings.BaseFolder, _base))
        {
            _settings = settings;
            _configured = settings.connectivityProbeAddress;
            _base = settings.BaseFolder;
            _address = settings.Resolve(_configured);
        }
        if (_request is { IsDone: true } done && done.Address == _address)
        {
            done.Restart();
            return done;
        }
        return _request = WebRequest.Probe(_address);
    }
}
