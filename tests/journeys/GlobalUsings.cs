global using Loquard.Testing;
