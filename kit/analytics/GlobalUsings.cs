global using Quovant.Core.ErrorHandling;
global using Quovant.Core.JsonUtil;
global using Quovant.Core.QLogger;
global using Quovant.Core.Tasks;
global using Quovant.Core.Util;
global using Quovant.Qkit.Services.Track;
