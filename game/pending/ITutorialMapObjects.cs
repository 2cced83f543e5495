namespace Loquard;

// PENDING: the objects of the tutorial map.
public interface ITutorialMapObjects;
