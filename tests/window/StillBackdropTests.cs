using System.Numerics;
using Loquard.Desktop;
using Loquard.Engine;

namespace Loquard.Window.Tests;

public sealed class StillBackdropTests
{
    private readonly Sprite[] _layers = [.. Enumerable.Range(0, 4).Select(_ => Sprite.Paint(10, 10, _ => { }))];
    private readonly float[] _places = new float[4];
    private readonly StillBackdrop _backdrop = new();
    private readonly DrawList _list = new();
    private object _pixels = new();

    [Fact]
    public void WhatHasSettledIsDrawnOnceAndAnyChangeShowsInTheSameFrame()
    {
        Assert.Equal(1, Enumerable.Range(0, 30).Count(_ => Frame(moving: 3)));
        Assert.Equal(3, _backdrop.BatchCount);

        Assert.True(Frame(moving: 2));
        Assert.Equal(2, _backdrop.BatchCount);

        _pixels = new object();
        Assert.False(Frame(moving: 2));
        Assert.Equal(0, _backdrop.BatchCount);
    }

    private bool Frame(int moving)
    {
        _places[moving]++;
        _list.Begin(new Vector2(100), new Vector2(100));
        for (int i = 0; i < _layers.Length; i++)
        {
            _list.Sprite(_layers[i], new Rect(_places[i], 0, 50, 50), Color.White);
        }

        _list.Finish();
        return _backdrop.Update(_list, _ => _pixels);
    }
}
