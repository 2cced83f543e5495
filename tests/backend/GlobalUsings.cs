global using Loquard.Backend.Players;
global using Loquard.Backend.Rules;
global using Loquard.Data;
global using Loquard.Enums;
global using QVX.Network.Server;
