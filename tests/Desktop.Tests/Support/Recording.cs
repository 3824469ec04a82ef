using System.Diagnostics;

namespace FortuneStride.Desktop.Tests.Support;

/// <summary>What a sound server's monitor heard while recording: mono float samples at <see cref="SoundServer.Rate"/>.</summary>
public sealed class Recording : IDisposable
{
    private readonly Process _parec;
    private readonly Task _reading;
    private readonly List<float> _samples = [];

    internal Recording(Process parec)
    {
        _parec = parec;
        _parec.ErrorDataReceived += (_, _) => { };
        _parec.BeginErrorReadLine();
        _reading = Task.Run(Read);
    }

    /// <summary>Seconds recorded so far.</summary>
    public double Seconds
    {
        get
        {
            lock (_samples) return _samples.Count / (double)SoundServer.Rate;
        }
    }

    /// <summary>A copy of everything recorded so far.</summary>
    public float[] Samples()
    {
        lock (_samples) return [.. _samples];
    }

    /// <summary>Waits until <paramref name="done"/> holds for the samples so far, checking every 100 ms, or fails after <paramref name="limit"/>.</summary>
    public float[] WaitUntil(Func<float[], bool> done, TimeSpan limit, string what)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var samples = Samples();
            if (done(samples)) return samples;
            if (watch.Elapsed > limit) Assert.Fail($"{what}: not heard within {limit.TotalSeconds} s ({samples.Length / (double)SoundServer.Rate:0.0} s recorded).");
            Thread.Sleep(100);
        }
    }

    private async Task Read()
    {
        var stream = _parec.StandardOutput.BaseStream;
        var buffer = new byte[16384];
        var carry = 0;
        while (true)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(carry));
            if (read == 0) return;
            var total = carry + read;
            var whole = total / 4 * 4;
            lock (_samples)
            {
                for (var i = 0; i < whole; i += 4) _samples.Add(BitConverter.ToSingle(buffer, i));
            }
            carry = total - whole;
            Array.Copy(buffer, whole, buffer, 0, carry);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_parec.HasExited) _parec.Kill();
            _parec.WaitForExit(5000);
            _reading.Wait(5000);
        }
        catch (Exception e) when (e is InvalidOperationException or AggregateException)
        {
            // the recorder is gone either way
        }
        _parec.Dispose();
    }
}
