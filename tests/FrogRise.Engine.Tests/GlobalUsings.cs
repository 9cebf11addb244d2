global using System.Numerics;
global using FrogRise.Engine;
global using Debug = FrogRise.Engine.Debug;
global using Random = FrogRise.Engine.Random;
