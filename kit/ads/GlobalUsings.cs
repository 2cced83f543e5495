global using Loquard.Engine;
global using Quovant.Core.JsonUtil;
