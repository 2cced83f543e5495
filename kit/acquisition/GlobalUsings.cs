global using Loquard.Engine;
global using System.Globalization;
global using Quovant.Core.ErrorHandling;
global using Quovant.Core.QLogger;
global using Quovant.Core.Util;
