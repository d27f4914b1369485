using System.Runtime.CompilerServices;

// The render benchmark draws the renderer's meshes with the renderer's shader in a bare loop.
[assembly: InternalsVisibleTo("Trailrun.Bench")]
