global using Loquard.Engine;
global using Quovant.Core.ErrorHandling;
global using Quovant.Core.JsonUtil;
global using Quovant.Core.QLogger;
global using Quovant.Core.Tasks;
global using Quovant.Core.Util;
global using Quovant.Core.Util.Storage.Profiling;
global using LooseDictionary = System.Collections.Generic.IDictionary<string, object?>;
