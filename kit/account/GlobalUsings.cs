global using Quovant.Core.ErrorHandling;
global using Quovant.Core.JsonUtil;
global using Quovant.Core.QLogger;
global using Quovant.Core.Tasks;
global using Quovant.Core.Util;
global using Quovant.Qkit.Services;
global using Quovant.Qkit.Services.Identity;
global using static Quovant.Core.Net.HeaderLog;
global using AttachError = Quovant.Core.Util.Either<Quovant.Authentication.AttachConflict, Quovant.Authentication.LoginErrorInfo>;
global using AttachResult = Quovant.Core.Util.Result<
    Quovant.Authentication.AccountDetails,
    Quovant.Core.Util.Either<Quovant.Authentication.AttachConflict, Quovant.Authentication.LoginErrorInfo>>;
global using ChannelResult = Quovant.Core.Util.Result<
    Quovant.Qkit.Services.Identity.LoginCredentials, Quovant.Authentication.LoginChannelErrorInfo>;
global using ErrorCategory = Quovant.Qkit.Services.Identity.IdentityServiceErrorCategory;
global using FlowLog = Quovant.Core.QLogger.Log<Quovant.Authentication.AuthenticationFlow>;
global using LoginResult = Quovant.Core.Util.Result<Quovant.Authentication.AccountDetails, Quovant.Authentication.LoginErrorInfo>;
global using SecretResult = Quovant.Core.Util.Result<
    Quovant.Qkit.Services.Identity.LoginCredentials, Quovant.Authentication.AuthSecretError>;
global using SecurityResult = Quovant.Core.Util.Result<
    Quovant.Qkit.Services.Identity.SecurityLoginCredentials, Quovant.Authentication.LoginErrorInfo>;
