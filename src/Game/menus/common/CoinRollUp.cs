namespace FortuneStride.Game;

/// <summary>
/// Makes a coin read-out count up to a raised balance with ticking coins instead of jumping; a lower balance shows at once.
/// It writes after the frame's updates, so the screen that owns the text may keep setting the exact value.
/// </summary>
public class CoinRollUp : Component
{
    /// <summary>Seconds a roll-up lasts, however many coins arrive.</summary>
    public const float RollSeconds = 0.8f;

    private const float TickSeconds = 0.07f;

    public Text coinTxt = null!;

    /// <summary>Seconds a rise waits before it starts counting, for coins that first fly to the counter.</summary>
    public float StartDelay;

    /// <summary>Ticks while counting; none when unset.</summary>
    public AudioSource? Sfx;

    private int _shown;
    private int _from;
    private int _target;
    private float _elapsed;
    private float _nextTick;
    private bool _rolling;
    private Action<int> _onChange = null!;

    /// <summary>The value on show now.</summary>
    public int Shown => _shown;

    public bool IsRolling => _rolling;

    protected override void OnEnable()
    {
        _onChange ??= OnCoinsChange;
        _shown = _target = PlayerData.Coins;
        _rolling = false;
        Write();
        PlayerData.ResigterOnCoinsChange(_onChange);
    }

    protected override void OnDisable() => PlayerData.DeResigterOnCoinsChange(_onChange);

    private void OnCoinsChange(int coins)
    {
        if (coins <= _shown)
        {
            _shown = _target = coins;
            _rolling = false;
            return;
        }
        _from = _shown;
        _target = coins;
        _elapsed = -StartDelay;
        _nextTick = 0f;
        _rolling = true;
    }

    protected override void LateUpdate()
    {
        if (_rolling)
        {
            _elapsed += Time.UnscaledDeltaTime;
            if (_elapsed >= 0f)
            {
                var t = Math.Clamp(_elapsed / RollSeconds, 0f, 1f);
                var eased = 1f - (1f - t) * (1f - t);
                _shown = _from + (int)((_target - _from) * eased);
                if (t >= 1f)
                {
                    _shown = _target;
                    _rolling = false;
                }
                if (_elapsed >= _nextTick && Sfx != null)
                {
                    Sfx.PlayOneShot(SoundFactory.CoinTick, 0.6f);
                    _nextTick = _elapsed + TickSeconds;
                }
            }
        }
        Write();
    }

    // the owning screen may have set the exact balance this frame; while counting the rolling value wins
    private void Write() => coinTxt.ShowCoins(_rolling ? _shown : _target);
}
