using System.Globalization;

namespace FortuneStride.Game;

/// <summary>What the mediation network reports about one shown ad; its text form is a JSON object.</summary>
public sealed record ImpressionData(string AdUnitId, string AdFormat, string NetworkName, double Revenue)
{
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"adUnitId\":\"{AdUnitId}\",\"adFormat\":\"{AdFormat}\",\"network\":\"{NetworkName}\",\"revenue\":{Revenue}}}");
}
