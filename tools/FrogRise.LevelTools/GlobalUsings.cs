global using FrogRise.LevelTools.Authoring;
global using FrogRise.LevelTools.Diagnostics;
global using FrogRise.LevelTools.Recordings;
