/*
 * Draws one shot when started as a child, and otherwise runs the gallery with an optional name
 * filter and size.
 */
using Loquard.Shots;

return args is [GalleryRunner.ChildOption, var name, var size]
    ? ShotRunner.Run(Gallery.Named(name), ShotSize.Parse(size))
    : await GalleryRunner.Run(filter: args.FirstOrDefault() ?? "", sizes: args.Length > 1 ? [ShotSize.Parse(args[1])] : ShotSize.Standard);
