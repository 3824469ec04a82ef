namespace FortuneStride.DevAids;

/// <summary>Makes the pilot a launch asks for; bots draw from their own generator, so the track a seed lays out is the same for each of them.</summary>
public static class RunPilots
{
    public static IRunPilot For(BotKind? bot, int seed, float? reaction = null, float? noise = null, bool seekTraps = false)
    {
        var own = unchecked(seed * 7919 + 17);
        return bot switch
        {
            BotKind.Human => new HumanPilot(own)
            {
                ReactionSeconds = reaction ?? HumanPilot.DefaultReactionSeconds,
                NoiseUnits = noise ?? HumanPilot.DefaultNoiseUnits,
            },
            BotKind.Careless => new CarelessPilot(own),
            BotKind.Clumsy => new HumanPilot(own)
            {
                ReactionSeconds = reaction ?? HumanPilot.ClumsyReactionSeconds,
                NoiseUnits = noise ?? HumanPilot.ClumsyNoiseUnits,
            },
            _ => new GreedyPilot { SeekTraps = seekTraps },
        };
    }
}
