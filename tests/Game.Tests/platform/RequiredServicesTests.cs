/*
 * Checks that a game cannot start short of a service without being told which one.
 * RequiredServices.Check is run on a registry with one service left out, then on the one
 * DesktopServices fills, and a lookup is tried on a host where nothing was registered. Throughout,
 * a MissingServiceException carrying the service's name is the expected failure.
 */
namespace FortuneStride.Game.Tests.Platform;

public sealed class RequiredServicesTests
{
    /// <summary>
    /// The name serves both to skip a registration and to match the error text, so it must be the
    /// name of the type that its action registers.
    /// </summary>
    private static readonly (string Name, Action<ServiceRegistry> Register)[] Registrations =
    [
        (nameof(LaunchOptions), s => s.Set(new LaunchOptions())),
        (nameof(RendererCapabilities), s => s.Set(new RendererCapabilities())),
        (nameof(IMediationSdk), s => s.Set<IMediationSdk>(new FakeMediationSdk())),
        (nameof(IDirectAdNetwork), s => s.Set<IDirectAdNetwork>(new FakeDirectAdNetwork())),
        (nameof(IStoreReviewClient), s => s.Set<IStoreReviewClient>(new FakeStoreReview())),
        (nameof(IAnalyticsClient), s => s.Set<IAnalyticsClient>(new FakeAnalyticsClient())),
        (nameof(IOpenAddress), s => s.Set<IOpenAddress>(new FakeOpenAddress())),
        (nameof(IReminderService), s => s.Set<IReminderService>(new FakeReminderService())),
        (nameof(IVibration), s => s.Set<IVibration>(new FakeVibration())),
    ];

    public static TheoryData<string> Services => new(Registrations.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Services))]
    public void The_check_names_the_one_service_left_out(string left)
    {
        var services = new ServiceRegistry();
        foreach (var (name, register) in Registrations)
        {
            // All the others are registered, so the one left out is the only thing Check can
            // complain about. A service newly required by Check needs an entry here as well, or
            // cases can fail by naming that one.
            if (name != left) register(services);
        }

        var missing = Assert.Throws<MissingServiceException>(() => RequiredServices.Check(services));

        Assert.Equal($"No {left} service is registered.", missing.Message);
    }

    [Fact]
    public void The_desktop_stand_ins_with_the_options_and_renderer_pass_the_check()
    {
        var services = new ServiceRegistry();
        var options = new LaunchOptions();
        services.Set(options);
        services.Set(new RendererCapabilities());

        DesktopServices.Register(services, options, new GameSettings(), new DateTime(2026, 6, 1, 12, 0, 0));

        // This call is itself an assertion: Check throws if Register left a service out.
        RequiredServices.Check(services);
        Assert.IsType<DesktopMediationSdk>(services.Get<IMediationSdk>());
        // no folder named: the reminders and the analytics are kept in memory, not in some default folder
        Assert.Equal("", ((DesktopReminderService)services.Get<IReminderService>()).FilePath);
        Assert.Equal("", ((DesktopAnalyticsClient)services.Get<IAnalyticsClient>()).FilePath);
    }

    [Fact]
    public void Looking_up_a_service_nobody_registered_throws_its_name_and_makes_no_stand_in()
    {
        // FakeServices is not registered on this host, so the lookups below meet a missing
        // service.
        using var host = new HeadlessHost();

        var missing = Assert.Throws<MissingServiceException>(() => AdServices.Mediation);

        Assert.Contains(nameof(IMediationSdk), missing.Message);
        // The failed lookup must leave the registry as it was, with no substitute put in.
        Assert.False(host.Services.Has<IMediationSdk>());
        Assert.Throws<MissingServiceException>(() => ReminderServices.Current);
    }
}
