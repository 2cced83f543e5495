/*
 * Builds the kit through its dependency modules, where the base class wires the flow by hand, and
 * checks what the modules deliver. One test compares the login channels for each platform; the
 * other stores secrets through the kit and then searches the files on disk for them. BuildKit
 * replaces only the web client, service client and tracking, so storage is the kit's own.
 */
using Loquard.Engine;
using Loquard.Native;
using Quovant.Authentication;
using Quovant.Authentication.Facebook;
using Quovant.Authentication.SignInWithApple.Engine;
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;
using Quovant.Core.Net.Engine;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Compliance;
using Quovant.Qkit.Services.Experiment;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Account;

public sealed class AccountModuleTests : AccountKitTest
{
    /// <summary>
    /// The methods are joined with spaces, so the order of the channels is checked along with their
    /// names.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, "Facebook")]
    [InlineData(PlatformKind.IOS, "Facebook SignInWithApple")]
    public void Each_platform_gets_its_channels(PlatformKind platform, string channels)
    {
        // Set before the kit is built, so that the modules see it when they choose channels.
        Application.Platform = platform;
        using var kit = BuildKit();

        Assert.Same(kit.Get<AuthenticationFlow>(), kit.Get<AuthenticationFlowBase>());
        var installed = kit.Get<AuthenticationFlow>().LoginChannels.Select(channel => channel.AuthenticationMethod);
        Assert.Equal(channels, string.Join(' ', installed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_secret_reaches_the_disk_in_the_clear(bool withSharedTokenLibrary)
    {
        if (withSharedTokenLibrary)
        {
            StandIns.Install();
        }

        // The block disposes the kit before the files are read below.
        using (var kit = BuildKit())
        {
            _ = kit.Get<AuthenticationFlowBase>().LoginNew(frictionlessRecover: false);
            Answer("/account/create", AccountReply(user: EmailUser + ",'sso_token':{'token':'hush-sso'}"));
            _ = kit.Get<CompliancePinCacheBase>().Get();
            // Web.Last is the latest request, here the one for the pin, so this reply must be
            // given before another request starts.
            Web.Last.SetSuccess(Services.ScriptedWebClient.Reply(Quoted("{'status_code':0,'data':{'pin':'hush-pin'}}")));
            World.Step();

            // Reading the values back proves that they were stored; otherwise their absence from
            // the disk would prove nothing.
            Assert.Equal(Address, kit.Get<AccountStoreBase>().GetLastUsedAccount()!.UserAccount!.Email!.Id);
            Assert.Equal("hush-sso", kit.Get<SingularSsoTokenStoreBase>().Get()!.SsoToken!.Token);
            Assert.Equal("hush-pin", World.Run(kit.Get<CompliancePinCacheBase>().Get()).SuccessValue);
        }

        var disk = string.Concat(Directory.GetFiles(World.DataPath, "*", SearchOption.AllDirectories).Select(File.ReadAllText));
        // Finding the storage key shows that the account did reach the files being searched.
        Assert.Contains("quovant_accounts_v2_7", disk);
        AssertNothingLeaked(disk);
    }

    /// <summary>
    /// The in-memory Preferences are not handed over, so the kit writes real files under
    /// World.DataPath.
    /// </summary>
    private Quovant.Core.Qkit BuildKit()
    {
        var builder = new Quovant.Core.Qkit.Builder(new QkitSettings("7", "1.0"));
        builder.Register<QkitDependencyCoreUtilEngine>();
        builder.Register<QkitDependencyCoreNetEngine>();
        builder.Register<QkitDependencyAuthenticationFacebook>();
        builder.Register<QkitDependencyAuthenticationSignInWithAppleEngine>();
        builder.Register<QkitDependencyServicesCompliance>();
        builder.Register<QkitDependencyServicesVarion>();
        builder.Set(new LoginChannelFacebookSettings("1"));
        builder.Set<WebClientBase>(Web);
        builder.Set<ServiceClientBase>(Client);
        builder.Set<TrackServiceBase>(Track);
        return builder.Build();
    }
}
