namespace FortuneStride.DevAids;

/// <summary>How a bot steers in a run: the lateral place it aims the runner at, asked once a frame while it holds the pointer.</summary>
public interface IRunPilot
{
    float Aim(GameEngine engine, PlayerController runner);
}
